using Microsoft.AspNetCore.Builder;
using Spider.Server.Configuration;

namespace Spider.Server;

/// <summary>
/// The deal and time server running inside the game, on a loopback port of its own, for the deployment whose deal
/// server is "embedded". Its solver thread starts a few seconds after it, so the game's own start is not slowed.
/// </summary>
public sealed class EmbeddedDealServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private EmbeddedDealServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Where it answers, for example http://127.0.0.1:41234/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Starts the server on http://127.0.0.1 with a free port; returns once it listens, before any solver work.</summary>
    public static async Task<EmbeddedDealServer> StartAsync(string dataDir, CancellationToken cancellation = default)
    {
        var app = ServerApp.Build(ServerOptions.Embedded(dataDir));
        try
        {
            await app.StartAsync(cancellation).ConfigureAwait(false);
            return new EmbeddedDealServer(app, ServerApp.BaseAddressOf(app));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Stops listening, lets the solver thread finish its proof and writes what is queued.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await _app.StopAsync(CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }
}
