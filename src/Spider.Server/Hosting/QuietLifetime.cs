using Microsoft.Extensions.Hosting;

namespace Spider.Server.Hosting;

/// <summary>A lifetime that leaves Ctrl+C and SIGTERM to the program embedding the server.</summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
