/*
 * Drives a running deal server over HTTP and checks its time, health and deal answers, its
 * refusals of bad input, its handling of oversized or malformed requests, and HEAD beside GET.
 * xUnit makes a new instance for each test case, so a case has its own folder and server:
 * InitializeAsync starts the server, DisposeAsync stops it, and Dispose then removes the folder.
 * Requests go through RunningServer, except the malformed ones, which RawAsync writes straight to
 * a socket. The server's clock stands at Noon, which fixes what today and tomorrow mean in the
 * daily-deal cases.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Spider.Data;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

public sealed class EndpointTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// The expected values below hang on this instant: it is 1741608000 in Unix seconds, 20250310
    /// is today, 20250311 is the last day served and 20250312 is already refused.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 10, 12, 0, 0, TimeSpan.Zero);
    private readonly TempDir _dir = new();
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private RunningServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await RunningServer.StartAsync(RunningServer.Options(_dir.Path) with { Workers = 1, Clock = new FixedClock(Noon) });

    /// <summary>
    /// Runs before Dispose, so the server has stopped using the data folder by the time the folder
    /// is deleted.
    /// </summary>
    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Time_is_the_seconds_since_1970_utc_as_decimal_text()
    {
        var (status, body, type) = await _server.GetAsync("/time");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("text/plain", type);
        Assert.Equal("1741608000", body);
    }

    [Fact]
    public async Task Health_answers()
    {
        var (status, body, _) = await _server.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("\"status\":\"ok\"", body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task A_winning_deal_is_a_proven_deal_of_the_types_suit_count(int type)
    {
        // The request names no particular deal, so three are taken and each is proven on its own.
        for (var i = 0; i < 3; i++)
        {
            Served.AssertWinnable(await _server.DealAsync($"/get-with-type?type={type}"), type);
        }
    }

    /// <summary>
    /// The name may be padded to ten digits or not, and may carry .json or not. Files count from 0
    /// and deal numbers from 1, so number 6 of type 1 is file 5. The folder is named by mode, not
    /// type: type 3 is found under mode 4.
    /// </summary>
    [Theory]
    [InlineData(1, "0000000006.json", 1, 5)]
    [InlineData(2, "0000000003.json", 2, 2)]
    [InlineData(2, "3", 2, 2)]
    [InlineData(3, "1.json", 4, 0)]
    public async Task A_deal_number_names_the_deal_of_the_delivered_file_shown_with_it(int type, string name, int mode, int file)
    {
        var deal = await _server.DealAsync($"/get-by-name?type={type}&name={name}");

        Assert.Equal(Served.Delivered(mode, file), deal.content);
        // The number comes back padded to ten digits however it was asked for: name=3 is file 2,
        // which gives 0000000003.
        Assert.Equal((file + 1).ToString("D10", System.Globalization.CultureInfo.InvariantCulture), deal.DealNumber);
    }

    /// <summary>
    /// The rows are today by the fixed clock, tomorrow, and the first day that has a daily deal.
    /// </summary>
    [Theory]
    [InlineData("20250310", 1)]
    [InlineData("20250311", 3)]
    [InlineData("20200101", 2)]
    public async Task The_deal_of_a_day_up_to_tomorrow_is_proven_and_replays_by_its_number(string date, int type)
    {
        var daily = await _server.DealAsync($"/get-everyday?date={date}&type={type}");

        // AssertWinnable solves the deal afresh and returns its number, from which the expected
        // name is built below. Asking again by the daily deal's own name must give the same
        // content, so a player can replay it later.
        var number = Served.AssertWinnable(daily, type);
        var again = await _server.DealAsync($"/get-by-name?type={type}&name={daily.name}");
        Assert.Equal(daily.content, again.content);
        Assert.Equal(NumberedDeal.Name(number), again.name);
    }

    /// <summary>
    /// The type is matched as exact text, so 01, a leading space and a non-ASCII digit are refused
    /// like 4 is. A date passes through three checks, each with its own reason: eight ASCII digits,
    /// then a real calendar day, then the range from 20200101 to tomorrow. A repeated parameter is
    /// refused even when both values agree.
    /// </summary>
    [Theory]
    [InlineData("/get-with-type", "type is missing")]
    [InlineData("/get-with-type?type=", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=0", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=4", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=01", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=%201", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=%EF%BC%93", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=%ZZ", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=99999999999999999999999", "type must be 1, 2 or 3")]
    [InlineData("/get-with-type?type=1&type=1", "type is given more than once")]
    [InlineData("/get-everyday?type=1", "date is missing")]
    [InlineData("/get-everyday?date=20250310", "type is missing")]
    [InlineData("/get-everyday?date=20250310&type=9", "type must be 1, 2 or 3")]
    [InlineData("/get-everyday?date=2025031&type=1", "eight digits")]
    [InlineData("/get-everyday?date=2025-03-10&type=1", "eight digits")]
    [InlineData("/get-everyday?date=%D9%A2%D9%A0%D9%A2%D9%A5%D9%A0%D9%A3%D9%A1%D9%A0&type=1", "eight digits")]
    [InlineData("/get-everyday?date=%00&type=1", "eight digits")]
    [InlineData("/get-everyday?date=20250230&type=1", "not a day of the calendar")]
    [InlineData("/get-everyday?date=20251301&type=1", "not a day of the calendar")]
    [InlineData("/get-everyday?date=00000101&type=1", "not a day of the calendar")]
    [InlineData("/get-everyday?date=20250312&type=1", "more than one day ahead")]
    [InlineData("/get-everyday?date=99991231&type=1", "more than one day ahead")]
    [InlineData("/get-everyday?date=20191231&type=1", "before the first daily deal (20200101)")]
    [InlineData("/get-everyday?date=20250310&date=20250309&type=1", "date is given more than once")]
    [InlineData("/get-by-name?type=1", "name is missing")]
    [InlineData("/get-by-name?name=5", "type is missing")]
    [InlineData("/get-by-name?type=1&name=0", "name must be a deal number")]
    [InlineData("/get-by-name?type=1&name=-5", "name must be a deal number")]
    [InlineData("/get-by-name?type=1&name=12345678901", "name must be a deal number")]
    [InlineData("/get-by-name?type=1&name=5.JSON", "name must be a deal number")]
    public async Task Bad_input_gets_400_with_a_one_line_reason(string path, string reason)
    {
        var (status, body, type) = await _server.GetAsync(path);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("text/plain", type);
        Assert.Contains(reason, body, StringComparison.Ordinal);
        // The body must end in a newline, and this check comes first because the next one cuts off
        // the last character before looking for another newline.
        Assert.EndsWith("\n", body, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', body[..^1]);
    }

    [Fact]
    public async Task Hostile_requests_are_refused_and_the_server_goes_on_serving()
    {
        // The unknown parameter x only adds length: the type is valid, so the refusal can come
        // from nothing but the size.
        var longQuery = await _server.GetAsync("/get-with-type?type=1&x=" + new string('a', 10_000));
        Assert.Equal(HttpStatusCode.RequestUriTooLong, longQuery.Status);

        // Two hundred headers of 100 characters make more than 20,000 characters on an otherwise
        // plain request. The status shows that the headers were refused, not which limit they
        // passed.
        using (var flood = new HttpRequestMessage(HttpMethod.Get, "/time"))
        {
            for (var i = 0; i < 200; i++)
            {
                flood.Headers.Add($"X-H{i}", new string('h', 100));
            }

            using var answer = await _server.Http.SendAsync(flood);
            Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, answer.StatusCode);
        }

        // The path and type are valid for GET, so it is the method that earns the 405, whatever
        // the 64 KiB body holds.
        using (var body = new ByteArrayContent(new byte[64 * 1024]))
        {
            using var answer = await _server.Http.PostAsync(new Uri("/get-with-type?type=1", UriKind.Relative), body);
            Assert.Equal(HttpStatusCode.MethodNotAllowed, answer.StatusCode);
        }

        // HttpClient would not send a broken request line or a negative Content-Length, so these
        // two go over a bare socket.
        Assert.StartsWith("HTTP/1.1 400", await RawAsync("\u0001\u0002 nonsense \r\n\r\n"), StringComparison.Ordinal);
        Assert.StartsWith("HTTP/1.1 400", await RawAsync("GET /time HTTP/1.1\r\nHost: x\r\nContent-Length: -1\r\n\r\n"), StringComparison.Ordinal);

        // A normal deal after the refusals shows that the server survived them, and the log check
        // shows that a client's bad request is not recorded as an error of the server.
        Assert.Equal(HttpStatusCode.OK, (await _server.GetAsync("/get-with-type?type=2")).Status);
        Assert.DoesNotContain(_server.Log.Lines, l => l.Level >= Microsoft.Extensions.Logging.LogLevel.Error);
    }

    // Monitors and load balancers probe with HEAD: it must answer as GET does, without the body.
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
        // The two answers come from separate requests, so a route that picks a new deal or reports
        // changing state may give them different lengths; such rows pass false for sameLength.
        using var get = await _server.SendAsync(HttpMethod.Get, path);
        using var head = await _server.SendAsync(HttpMethod.Head, path);

        Assert.Equal(status, get.StatusCode);
        Assert.Equal(status, head.StatusCode);
        Assert.Equal(Headers(get, sameLength), Headers(head, sameLength));
        // Checked apart from the header comparison, which drops the length when sameLength is
        // false: HEAD must state a length even then.
        Assert.NotNull(head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        // Shows that GET had a body to leave out, so the empty HEAD body means something.
        Assert.NotEmpty(await get.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public void Every_route_that_answers_get_answers_head()
    {
        // An endpoint without method metadata counts as having no methods and falls out at the
        // filter.
        var routes = _server.Endpoints.OfType<RouteEndpoint>()
            .Select(e => (Route: e.RoutePattern.RawText, Methods: e.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? []))
            .Where(r => r.Methods.Contains(HttpMethods.Get))
            .ToList();

        // Assert.All passes on an empty list, so one known route must be found first.
        Assert.Contains(routes, r => r.Route == "/get-everyday");
        Assert.All(routes, r => Assert.Contains(HttpMethods.Head, r.Methods));
    }

    // Every header but the date; the length too where the answer does not change from one request to the next.
    private static string[] Headers(HttpResponseMessage response, bool withLength) =>
        [.. response.Headers.Concat(response.Content.Headers)
            .Where(h => h.Key != "Date" && (withLength || h.Key != "Content-Length"))
            .Select(h => $"{h.Key}: {string.Join(", ", h.Value)}")
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// Sends the text as it stands and returns the start of the answer. It reads once, up to 512
    /// bytes, which serves callers that look at the status line alone. If the server closes without
    /// answering, the result is empty and their StartsWith fails.
    /// </summary>
    private async Task<string> RawAsync(string request)
    {
        var address = _server.Http.BaseAddress!;
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        await using var stream = client.GetStream();
        // Latin1 turns each character up to U+00FF into one byte, so control characters reach the
        // server unchanged.
        await stream.WriteAsync(System.Text.Encoding.Latin1.GetBytes(request));
        var buffer = new byte[512];
        // A server that keeps the connection open in silence fails the test after 10 seconds
        // instead of hanging it.
        var read = await stream.ReadAsync(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(10));
        return System.Text.Encoding.Latin1.GetString(buffer, 0, read);
    }
}
