/*
 * Checks what survives on disk between server runs and what happens when the disk cannot be used.
 * A typical test runs one server, disposes it so that its database is left behind, and starts
 * another on the same folder. The later server often has no solver threads, so whatever it answers
 * must come from storage. The log is read as well, since a storage fault has to be told in exactly
 * one warning.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Spider.Server.Deals;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

public class StorageTests
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 6, 1, 8, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The fixed clock's own day, so it is within the range of days served.
    /// </summary>
    private const string Day = "/get-everyday?date=20250601&type=1";

    public enum Damage
    {
        Garbage,
        Truncated,
        OtherProof,
        Folder,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.OtherProof)]
    [InlineData(Damage.Folder)]
    public async Task A_damaged_database_is_rebuilt_told_once_and_the_pool_and_days_are_served_as_before(Damage damage)
    {
        using var dir = new TempDir();
        // A target of 20 is far below the 200 numbers shipped for each type, so this test does not
        // wait for a pool to fill.
        var options = RunningServer.Options(dir.Path) with { Workers = 1, Clock = Clock, PoolTarget = 20 };
        string before;
        // For OtherProof the damage is done here: the first server fills the file with a budget
        // one node larger than the second will use.
        await using (var first = await RunningServer.StartAsync(damage == Damage.OtherProof ? options with { ProofNodes = RunningServer.TestNodes + 1 } : options))
        {
            before = (await first.DealAsync(Day)).name;
        }

        Spoil(dir.DatabasePath, damage);

        await using (var second = await RunningServer.StartAsync(options))
        {
            for (var type = 1; type <= 3; type++)
            {
                Served.AssertWinnable(await second.DealAsync($"/get-with-type?type={type}"), type);
            }

            // The day's deal follows from the date, so even with the stored answer lost the search
            // must arrive at the same name.
            Assert.Equal(before, (await second.DealAsync(Day)).name);
            var warnings = second.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
            Assert.Single(warnings);
            Assert.Contains(damage == Damage.Folder ? "kept in memory only" : "it is rebuilt", warnings[0], StringComparison.Ordinal);
            // Only a folder in the file's place leaves nowhere to write; the other kinds end with
            // a usable file again.
            Assert.Equal(damage != Damage.Folder, (await second.GetAsync("/health")).Body.Contains("\"persistent\":true", StringComparison.Ordinal));
        }

        if (damage != Damage.Folder)
        {
            // The rebuilt file holds the day found since: a server that cannot search answers it, and says nothing.
            await using var third = await RunningServer.StartAsync(options with { Workers = 0 });
            Assert.Equal(before, (await third.DealAsync(Day)).name);
            Assert.DoesNotContain(third.Log.Lines, l => l.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public async Task The_pool_fills_in_the_background_from_the_shipped_numbers_and_a_restart_keeps_it()
    {
        using var dir = new TempDir();
        // Ten more than the shipped numbers, 210 for 200, so the solver has to add some itself.
        var target = ShippedPool.For(3).Count + 10;
        var options = RunningServer.Options(dir.Path) with { Workers = 2, PoolTarget = target, Clock = Clock };
        // The delay holds back the background work, leaving time to read the starting sizes before
        // anything is added.
        await using (var server = await RunningServer.StartAsync(options with { WorkDelay = TimeSpan.FromMilliseconds(500) }))
        {
            // The shipped numbers are there before any solving.
            Assert.Equal(new[] { 200, 200, 200 }, await server.PoolSizesAsync());
            Served.AssertWinnable(await server.DealAsync("/get-with-type?type=3"), 3);

            await WaitForPoolAsync(server, target);
            var seen = new HashSet<long>();
            for (var i = 0; i < 30; i++)
            {
                var deal = await server.DealAsync("/get-with-type?type=3");
                // Add is false for a number already seen, so a deal that comes up twice is proven
                // only once.
                if (seen.Add(long.Parse(deal.DealNumber, System.Globalization.CultureInfo.InvariantCulture)))
                {
                    Served.AssertWinnable(deal, 3);
                }
            }

            Assert.True(seen.Count > 1);
        }

        // Kept across the restart; two solver threads may each finish a last proof as the target is reached.
        await using var restarted = await RunningServer.StartAsync(options with { Workers = 0 });
        // Without workers nothing can be added after the restart, so these sizes are the stored
        // ones: 210, or 211 with one late proof.
        Assert.All(await restarted.PoolSizesAsync(), size => Assert.InRange(size, target, target + 1));
    }

    [Fact]
    public async Task An_unusable_data_folder_leaves_the_server_serving_from_memory()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "a-file");
        await File.WriteAllTextAsync(file, "not a folder");

        // The data folder would lie beneath an ordinary file, so it cannot be created.
        await using var server = await RunningServer.StartAsync(RunningServer.Options(Path.Combine(file, "data")) with { Workers = 1, Clock = Clock });

        Served.AssertWinnable(await server.DealAsync("/get-with-type?type=2"), 2);
        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync(Day)).Status);
        Assert.Single(server.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Polls until the pools of all the types hold at least the given size, and fails the test
    /// after two minutes instead of hanging.
    /// </summary>
    private static async Task WaitForPoolAsync(RunningServer server, int size)
    {
        var until = DateTime.UtcNow.AddSeconds(120);
        while ((await server.PoolSizesAsync()).Any(s => s < size))
        {
            Assert.True(DateTime.UtcNow < until, "the pool did not fill");
            await Task.Delay(100);
        }
    }

    /// <summary>
    /// Must run while no server has the database open, since it rewrites or replaces the file in
    /// place.
    /// </summary>
    private static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                // A fixed pattern rather than random bytes, so a failure can be repeated: byte 1
                // is 7919 % 251 = 138.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 % 251))]);
                break;
            case Damage.Truncated:
                var bytes = File.ReadAllBytes(path);
                Assert.True(bytes.Length > 4096, "too small a file to cut");
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.OtherProof:
                // The file is sound; it was filled by a server deciding with another budget.
                break;
            case Damage.Folder:
                // The file has to go first, because a directory cannot be created under a name a
                // file still holds.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
    }
}
