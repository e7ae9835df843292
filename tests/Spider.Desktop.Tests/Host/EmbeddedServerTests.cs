/*
 * Tests the life of a server run inside the program: start it, await its address, stop it. A fake
 * server and start functions passed to the constructor stand in for real ones, so no port is
 * opened. The address task must complete in every outcome tested, and its waits are limited to 5
 * seconds so that a fault shows as a failure and not a hang.
 */
using System.Diagnostics;
using Spider.Desktop.Host;

namespace Spider.Desktop.Tests.Host;

public class EmbeddedServerTests
{
    private sealed class FakeServer(TimeSpan stopping) : IAsyncDisposable
    {
        public bool Stopped { get; private set; }

        public async ValueTask DisposeAsync()
        {
            await Task.Delay(stopping);
            // Set only after the delay, so it tells a finished stop from one merely begun.
            Stopped = true;
        }
    }

    [Fact]
    public async Task Its_address_is_handed_on_once_it_listens_and_the_quit_stops_it()
    {
        var server = new FakeServer(TimeSpan.Zero);
        var embedded = new EmbeddedServer((_, _) => Task.FromResult((new Uri("http://127.0.0.1:5999/"), (IAsyncDisposable)server)));
        Assert.False(embedded.Address.IsCompleted);
        embedded.Start("unused");
        Assert.Equal(new Uri("http://127.0.0.1:5999/"), await embedded.Address.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.True(embedded.Stop());
        Assert.True(server.Stopped);
    }

    [Fact]
    public async Task A_server_that_cannot_start_is_no_address_and_no_error()
    {
        // The exception is thrown directly, not through a failed task, and must still end as a
        // null address.
        var embedded = new EmbeddedServer((_, _) => throw new IOException("disk full"));
        embedded.Start("unused");
        Assert.Null(await embedded.Address.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.True(embedded.Stop());
    }

    [Fact]
    public async Task A_server_slow_to_stop_does_not_hold_the_quit()
    {
        var embedded = new EmbeddedServer((_, _) => Task.FromResult((new Uri("http://127.0.0.1:5999/"), (IAsyncDisposable)new FakeServer(TimeSpan.FromSeconds(30)))));
        embedded.Start("unused");
        Assert.NotNull(await embedded.Address.WaitAsync(TimeSpan.FromSeconds(5)));
        var clock = Stopwatch.StartNew();
        // The server needs 30 s and the quit allows 300 ms, so Stop gives up and returns false.
        Assert.False(embedded.Stop(TimeSpan.FromMilliseconds(300)));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_quit_before_it_was_wanted_leaves_nothing_waiting()
    {
        var embedded = new EmbeddedServer((_, _) => throw new InvalidOperationException("never started"));
        Assert.True(embedded.Stop());
        // Stopping without a start must still complete the address, or code awaiting it would wait
        // forever.
        Assert.True(embedded.Address.IsCompleted);
    }
}
