using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// The time and deal server inside the game, for a deployment that names it "embedded": started on a worker
/// thread once the window shows its first frame, its address handed to the requests that wait for it, and
/// stopped at quit without ever holding the quit up for long.
/// </summary>
internal sealed class EmbeddedServer
{
    /// <summary>The longest the quit waits for the server to stop.</summary>
    public static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(1.5);

    private readonly Func<string, CancellationToken, Task<(Uri Address, IAsyncDisposable Server)>> _start;
    private readonly TaskCompletionSource<Uri?> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _stopping = new();
    private Task<IAsyncDisposable?>? _running;

    public EmbeddedServer(Func<string, CancellationToken, Task<(Uri Address, IAsyncDisposable Server)>> start) => _start = start;

    /// <summary>Where the server listens once it does; null when it could not start or is not wanted.</summary>
    public Task<Uri?> Address => _address.Task;

    /// <summary>Starts the server on a worker thread with its data in <paramref name="dataDir"/>; returns at once.</summary>
    public void Start(string dataDir)
    {
        _running ??= Task.Run(async () =>
        {
            try
            {
                var (address, server) = await _start(dataDir, _stopping.Token).ConfigureAwait(false);
                _address.TrySetResult(address);
                Debugger.Log("The deal server answers at " + address);
                return server;
            }
#pragma warning disable CA1031 // Whatever keeps the server from starting, the game plays on with its delivered deals.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debugger.Warning("The deal server inside the game could not start (" + e.Message + "); the delivered deals and the device clock serve instead");
                _address.TrySetResult(null);
                return null;
            }
        });
    }

    /// <summary>This run names no embedded server: nothing waits for one.</summary>
    public void NotWanted() => _address.TrySetResult(null);

    /// <summary>Stops the server, waiting at most <paramref name="limit"/> (default <see cref="StopLimit"/>); false when it had to be left.</summary>
    public bool Stop(TimeSpan? limit = null)
    {
        _stopping.Cancel();
        _address.TrySetResult(null);
        if (_running == null)
        {
            return true;
        }

        var stopped = Task.Run(async () =>
        {
            if (await _running.ConfigureAwait(false) is { } server)
            {
                await server.DisposeAsync().ConfigureAwait(false);
            }
        });
        try
        {
            if (stopped.Wait(limit ?? StopLimit))
            {
                return true;
            }
        }
        catch (AggregateException e)
        {
            Debugger.Warning("The deal server did not stop cleanly: " + e.InnerException?.Message);
            return true;
        }

        Debugger.Warning("The deal server was still stopping when the game closed");
        return false;
    }
}
