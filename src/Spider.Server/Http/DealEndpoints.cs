/*
 * Maps the GET routes for time, health and deals, each answering with a result built in its
 * handler. ServerApp.Build calls Map once before the app starts, so the handlers share the one
 * DealService and clock passed in. Deal routes check the query through QueryReader first and
 * answer 400 before any deal is picked or searched for. Only the daily route awaits, and only it
 * answers 503.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Spider.Server.Deals;

namespace Spider.Server.Http;

/// <summary>The service's resources. Every answer is computed from memory; none waits on a lock or the solver's thread.</summary>
internal static class DealEndpoints
{
    private const string Json = "application/json";

    public static void Map(WebApplication app, DealService deals, TimeProvider clock)
    {
        app.MapGet("/time", () => Results.Text(clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)));

        app.MapGet("/health", () => Results.Bytes(deals.HealthJson(), Json));

        app.MapGet("/get-with-type", (HttpContext context) =>
            QueryReader.TryType(context.Request.Query, out var type, out var reason)
                ? Results.Bytes(DealAnswer.Json(type, deals.PickWinnable(type)), Json)
                : BadRequest(reason));

        app.MapGet("/get-by-name", (HttpContext context) =>
        {
            var query = context.Request.Query;
            // The type is checked first and a failure there skips the name, so type=4&name=x is
            // told only about the type.
            if (!QueryReader.TryType(query, out var type, out var reason) || !QueryReader.TryNumber(query, out var number, out reason))
            {
                return BadRequest(reason);
            }

            // The number is not checked against the proven pool.
            return Results.Bytes(DealAnswer.Json(type, number), Json);
        });

        app.MapGet("/get-everyday", async (HttpContext context) =>
        {
            var query = context.Request.Query;
            if (!QueryReader.TryType(query, out var type, out var reason))
            {
                return BadRequest(reason);
            }

            if (!DailyCalendar.TryRead(QueryReader.Single(query, "date", out reason), DailyCalendar.Today(clock), out var date, out var dateReason))
            {
                // Single sets reason only for a missing or repeated date, giving "date is missing
                // (yyyyMMdd)"; with one value it is empty and dateReason explains the refusal.
                return BadRequest(reason.Length > 0 ? reason + " (yyyyMMdd)" : dateReason);
            }

            DailyResult result;
            try
            {
                // When the client aborts, the filter below lets the cancellation pass to
                // ErrorBarrier, which ends it silently.
                result = await deals.Daily.GetAsync(date, type, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                return Unavailable("the server is stopping");
            }

            // Order matters: an answer wins over IsBusy, and the last arm takes results with
            // neither.
            return result switch
            {
                { Answer: { } answer } => Results.Bytes(answer, Json),
                { IsBusy: true } => Unavailable("too many days are being searched; try again shortly"),
                _ => Unavailable("no winnable deal was found for that day"),
            };
        });
    }

    /// <summary>A 400 whose body is the one-line reason.</summary>
    public static IResult BadRequest(string reason) => Results.Text(reason + "\n", statusCode: StatusCodes.Status400BadRequest);

    private static IResult Unavailable(string reason) => Results.Text(reason + "\n", statusCode: StatusCodes.Status503ServiceUnavailable);
}
