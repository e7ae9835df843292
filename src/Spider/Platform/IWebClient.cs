namespace Spider.Platform;

/// <summary>The result of a GET: done without error and the body text, or the error.</summary>
public sealed record WebResult(bool Ok, string Body, string? Error);

/// <summary>GET requests; completions arrive on the frame thread through the scheduler's polling.</summary>
public interface IWebClient
{
    Task<WebResult> GetAsync(string url, CancellationToken cancellation = default);
}
