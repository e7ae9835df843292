using Spider.Platform;

namespace Spider.Tests.Ads;

/// <summary>A web client that records every address asked for and answers as told; with no answer it waits until cancelled.</summary>
internal sealed class RecordingWebClient : IWebClient
{
    public List<string> Requests { get; } = [];

    public WebResult? Answer { get; set; }

    /// <summary>Answers given in turn before <see cref="Answer"/>.</summary>
    public Queue<WebResult> InTurn { get; } = new();

    public Task<WebResult> GetAsync(string url, CancellationToken cancellation = default)
    {
        lock (Requests)
        {
            Requests.Add(url);
            if (InTurn.TryDequeue(out var next))
            {
                return Task.FromResult(next);
            }
        }

        return Answer is { } answer ? Task.FromResult(answer) : Hang(cancellation);
    }

    private static async Task<WebResult> Hang(CancellationToken cancellation)
    {
        await Task.Delay(Timeout.Infinite, cancellation);
        return WebResult.Failed("unreachable");
    }
}
