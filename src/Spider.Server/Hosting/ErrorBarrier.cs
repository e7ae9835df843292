using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Spider.Server.Hosting;

/// <summary>
/// The last guard: a fault of ours while answering becomes a plain 500, told in the log once, and never a dropped
/// connection or a stack trace sent to the client.
/// </summary>
internal sealed class ErrorBarrier(ILogger log)
{
    private int _logged;

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
#pragma warning disable CA1031 // Any fault at all must end as a 500, not as a broken connection.
        catch (Exception e)
#pragma warning restore CA1031
        {
            if (Interlocked.Exchange(ref _logged, 1) == 0)
            {
                log.LogError(e, "A request failed with a fault of the server's (told once)");
            }

            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync("internal error\n", context.RequestAborted).ConfigureAwait(false);
            }
        }
    }
}
