/*
 * Compares HEAD with GET on a running deal server in two ways. One test sends both methods to a
 * set of paths and compares status, headers and body; the other reads the server's routing table,
 * so a route that is missing from the path list is still checked for HEAD. Each test case has its
 * own server and data folder, with the server stopped before the folder is removed.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

/// <summary>Monitors and load balancers probe with HEAD: it must answer as GET does, without the body.</summary>
public sealed class HeadTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Makes 20250310 today for the daily-deal row and puts 20991231 far beyond the days served.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 10, 12, 0, 0, TimeSpan.Zero);
    private readonly TempDir _dir = new();
    private RunningServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await RunningServer.StartAsync(RunningServer.Options(_dir.Path) with { Workers = 1, Clock = new FixedClock(Noon) });

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("/time", HttpStatusCode.OK, true)]
    [InlineData("/health", HttpStatusCode.OK, false)]
    [InlineData("/get-by-name?type=2&name=3", HttpStatusCode.OK, true)]
    [InlineData("/get-everyday?date=20250310&type=3", HttpStatusCode.OK, true)]
    [InlineData("/get-with-type?type=1", HttpStatusCode.OK, false)]
    [InlineData("/ads/banner?lang=German", HttpStatusCode.OK, false)]
    [InlineData("/ads/interstitial", HttpStatusCode.OK, false)]
    [InlineData("/get-with-type?type=7", HttpStatusCode.BadRequest, true)]
    [InlineData("/get-everyday?date=20991231&type=1", HttpStatusCode.BadRequest, true)]
    public async Task Head_answers_with_the_status_and_headers_of_get_and_no_body(string path, HttpStatusCode status, bool sameLength)
    {
        // Both responses are kept open to the end, since their headers and bodies are read after
        // both requests are done.
        using var get = await _server.SendAsync(HttpMethod.Get, path);
        using var head = await _server.SendAsync(HttpMethod.Head, path);

        Assert.Equal(status, get.StatusCode);
        Assert.Equal(status, head.StatusCode);
        Assert.Equal(Headers(get, sameLength), Headers(head, sameLength));
        // Rows with sameLength false leave the length out of the comparison above, so its presence
        // on HEAD is checked here.
        Assert.NotNull(head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.NotEmpty(await get.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public void Every_route_that_answers_get_answers_head()
    {
        // Methods come from the endpoint's metadata; an endpoint without it gets an empty list and
        // is filtered out.
        var routes = _server.Endpoints.OfType<RouteEndpoint>()
            .Select(e => (Route: e.RoutePattern.RawText, Methods: e.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? []))
            .Where(r => r.Methods.Contains(HttpMethods.Get))
            .ToList();

        // Keeps the next check from passing on an empty list, which Assert.All would accept.
        Assert.Contains(routes, r => r.Route == "/get-everyday");
        Assert.All(routes, r => Assert.Contains(HttpMethods.Head, r.Methods));
    }

    // Every header but the date; the length too where the answer does not change from one request to the next.
    private static string[] Headers(HttpResponseMessage response, bool withLength) =>
        [.. response.Headers.Concat(response.Content.Headers)
            .Where(h => h.Key != "Date" && (withLength || h.Key != "Content-Length"))
            .Select(h => $"{h.Key}: {string.Join(", ", h.Value)}")
            .Order(StringComparer.Ordinal)];
}
