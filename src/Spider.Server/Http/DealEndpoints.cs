using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Spider.Server.Calendar;
using Spider.Server.Deals;

namespace Spider.Server.Http;

/// <summary>The service's resources. Every answer is computed from memory; none waits on a lock or the solver's thread.</summary>
internal static class DealEndpoints
{
    private const string Json = "application/json";

    // A full queue of days clears in about a second (a day's proof takes tens of milliseconds on a solver thread),
    // and a stopping copy is out of the load balancer's rotation by then, so the retry reaches another; two seconds
    // is past both without a player noticing the wait. A day with no deal gets no Retry-After: it stays so.
    private const string RetryAfterSeconds = "2";

    public static void Map(WebApplication app, DealService deals, TimeProvider clock)
    {
        app.MapMethods("/time", ReadMethods.GetAndHead, () => Results.Text(clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)));

        app.MapMethods("/health", ReadMethods.GetAndHead, () => Results.Bytes(deals.HealthJson(), Json));

        app.MapMethods("/get-with-type", ReadMethods.GetAndHead, (HttpContext context) =>
            QueryReader.TryType(context.Request.Query, out var type, out var reason)
                ? Results.Bytes(DealAnswer.Json(type, deals.PickWinnable(type)), Json)
                : BadRequest(reason));

        app.MapMethods("/get-by-name", ReadMethods.GetAndHead, (HttpContext context) =>
        {
            var query = context.Request.Query;
            if (!QueryReader.TryType(query, out var type, out var reason) || !QueryReader.TryNumber(query, out var number, out reason))
            {
                return BadRequest(reason);
            }

            return Results.Bytes(DealAnswer.Json(type, number), Json);
        });

        app.MapMethods("/get-everyday", ReadMethods.GetAndHead, async (HttpContext context) =>
        {
            var query = context.Request.Query;
            if (!QueryReader.TryType(query, out var type, out var reason))
            {
                return BadRequest(reason);
            }

            if (!DailyCalendar.TryRead(QueryReader.Single(query, "date", out reason), DailyCalendar.Today(clock), out var date, out var dateReason))
            {
                return BadRequest(reason.Length > 0 ? reason + " (yyyyMMdd)" : dateReason);
            }

            DailyResult result;
            try
            {
                result = await deals.Daily.GetAsync(date, type, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                return ComeBackLater(context, "the server is stopping");
            }

            return result switch
            {
                { Answer: { } answer } => Results.Bytes(answer, Json),
                { IsBusy: true } => ComeBackLater(context, "too many days are being searched; try again shortly"),
                _ => Unavailable("no winnable deal was found for that day"),
            };
        });
    }

    /// <summary>A 400 whose body is the one-line reason.</summary>
    public static IResult BadRequest(string reason) => Results.Text(reason + "\n", statusCode: StatusCodes.Status400BadRequest);

    /// <summary>A 503 that a client may try again, after the seconds Retry-After says.</summary>
    private static IResult ComeBackLater(HttpContext context, string reason)
    {
        context.Response.Headers.RetryAfter = RetryAfterSeconds;
        return Unavailable(reason);
    }

    private static IResult Unavailable(string reason) => Results.Text(reason + "\n", statusCode: StatusCodes.Status503ServiceUnavailable);
}
