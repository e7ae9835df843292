namespace Spider.Platform;

/// <summary>The result of a GET: done without error and the body text, or the error; the HTTP status when one came (0 when none did).</summary>
public sealed record WebResult(bool Ok, string Body, string? Error, int Status = 0)
{
    /// <summary>A request that got no usable answer.</summary>
    public static WebResult Failed(string error, int status = 0) => new(false, "", error, status);
}

/// <summary>GET requests; completions arrive on the frame thread through the scheduler's polling.</summary>
public interface IWebClient
{
    /// <summary>Never throws: every failure, a cancellation included, is a result that is not <see cref="WebResult.Ok"/>.</summary>
    Task<WebResult> GetAsync(string url, CancellationToken cancellation = default);
}

/// <summary>No network: every request fails at once (the headless host, or a run with the servers off).</summary>
public sealed class NoWebClient : IWebClient
{
    public Task<WebResult> GetAsync(string url, CancellationToken cancellation = default) =>
        Task.FromResult(WebResult.Failed("no network in this run"));
}
