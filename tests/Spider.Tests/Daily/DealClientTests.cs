/*
 * Sends DealClient's requests to a local HTTP server and checks what they turn into: a winning
 * deal, null for a bad answer, an outcome for a lookup by number, or the text of the time. A test
 * scripts a path on the server before it makes the request. Record and Answer build good cards and
 * good JSON, so that a case can spoil one thing at a time. xUnit makes a new instance for each
 * case, so the server's request list starts empty and Dispose closes both ends afterwards.
 */
using System.Text.Json;
using Spider.Daily;
using Spider.Data;
using Spider.Deployment;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Daily;

public sealed class DealClientTests : IDisposable
{
    /// <summary>
    /// The limit is real time, so a case that waits for it to run out costs the test run about a
    /// second.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(1);
    private readonly FakeDealServer _server = new();
    private readonly HttpWebClient _web = new();

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The 104 cards of a mode in the order CardsOf gives them, which is enough where a valid
    /// composition is all that matters.
    /// </summary>
    public static string Record(int mode) => DealRecord.Write(DealRecord.CardsOf(mode));

    /// <summary>
    /// The anonymous object's member names become the JSON keys as they stand, so they have to stay
    /// lower case.
    /// </summary>
    public static string Answer(string name, string content) => JsonSerializer.Serialize(new { name, content });

    /// <summary>
    /// Each read builds a new DealClient over the shared web client, with the server's address as
    /// it is at that moment.
    /// </summary>
    private DealClient Client => new(_web, At(_server.Url)) { DealTimeout = Short };

    private static ServerAddresses At(string server) => new(new DeploymentSettings(), server);

    [Fact]
    public async Task A_good_answer_is_the_deal_and_asks_the_type_of_the_suit_count()
    {
        // Type 3 goes with the four-suit cards: the request carries type=3 and a record of
        // CardsOf(4) is accepted for it.
        _server.Answer("/get-with-type", 200, Answer("0000012345.json", Record(4)));
        var deal = await Client.WinningDealAsync(3);
        Assert.NotNull(deal);
        Assert.Equal("0000012345", deal.DealNumber);
        Assert.Equal(["/get-with-type?type=3"], _server.Requests);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("error status")]
    [InlineData("not JSON")]
    [InlineData("JSON array")]
    [InlineData("JSON null")]
    [InlineData("name not a string")]
    [InlineData("content null")]
    [InlineData("empty content")]
    [InlineData("103 cards")]
    [InlineData("105 cards")]
    [InlineData("cards of another mode")]
    [InlineData("a card that does not exist")]
    [InlineData("a name not fit to show")]
    [InlineData("slow drip")]
    [InlineData("no answer")]
    [InlineData("huge body with its length")]
    [InlineData("huge body without a length")]
    public async Task Every_bad_answer_is_no_deal(string how)
    {
        // The request below is for type 1, so this one-suit record would be accepted as it is.
        // Cases that reuse it differ from a good answer in the one respect they name.
        var one = Record(1);
        var cards = one.Split('_');
        var client = Client;
        switch (how)
        {
            case "refused":
                client = new DealClient(_web, At(FakeDealServer.ClosedUrl())) { DealTimeout = Short };
                break;
            case "error status":
                _server.Answer("/get-with-type", 500, Answer("1.json", one));
                break;
            case "not JSON":
                _server.Answer("/get-with-type", 200, "<html>busy</html>", "text/html");
                break;
            case "JSON array":
                _server.Answer("/get-with-type", 200, "[\"1.json\"]");
                break;
            case "JSON null":
                _server.Answer("/get-with-type", 200, "null");
                break;
            case "name not a string":
                // The JSON is written by hand here, since Answer can give a name only as a string.
                _server.Answer("/get-with-type", 200, "{\"name\":17,\"content\":\"" + one + "\"}");
                break;
            case "content null":
                _server.Answer("/get-with-type", 200, "{\"name\":\"1.json\",\"content\":null}");
                break;
            case "empty content":
                _server.Answer("/get-with-type", 200, Answer("1.json", ""));
                break;
            case "103 cards":
                // Dropping the last of the 104 entries leaves a text in which each entry still
                // reads well, so the count has to be what refuses it.
                _server.Answer("/get-with-type", 200, Answer("1.json", string.Join("_", cards[..103])));
                break;
            case "105 cards":
                _server.Answer("/get-with-type", 200, Answer("1.json", one + "_1|Spade"));
                break;
            case "cards of another mode":
                // Two-suit cards are a dealable set in themselves; they are refused because type 1
                // was asked for.
                _server.Answer("/get-with-type", 200, Answer("1.json", Record(2)));
                break;
            case "a card that does not exist":
                // The first entry is replaced and not added, so the count stays at 104 and the
                // number 14 decides.
                _server.Answer("/get-with-type", 200, Answer("1.json", "14|Spade_" + string.Join("_", cards[1..])));
                break;
            case "a name not fit to show":
                // The cards are good, so the refusal has to come from the name: markup around 400
                // digits.
                _server.Answer("/get-with-type", 200, Answer("<b>" + new string('9', 400) + "</b>", one));
                break;
            case "slow drip":
                // The content is a good deal and data does arrive, so the time the whole answer
                // takes is what makes this null.
                _server.Drip("/get-with-type", Answer("1.json", one), TimeSpan.FromMilliseconds(50));
                break;
            case "no answer":
                _server.Hang("/get-with-type");
                break;
            case "huge body with its length":
                _server.Huge("/get-with-type", 64, sayLength: true);
                // Ten seconds are allowed here, so the usual one-second limit cannot be what ends
                // the request.
                client = new DealClient(_web, At(_server.Url)) { DealTimeout = TimeSpan.FromSeconds(10) };
                break;
            case "huge body without a length":
                _server.Huge("/get-with-type", 64, sayLength: false);
                client = new DealClient(_web, At(_server.Url)) { DealTimeout = TimeSpan.FromSeconds(10) };
                break;
        }

        // Fifteen seconds is above the longest client limit used here, ten. A client that did not
        // return would fail the test with a TimeoutException and not hang the run.
        Assert.Null(await client.WinningDealAsync(1).WaitAsync(TimeSpan.FromSeconds(15)));
    }

    [Theory]
    [InlineData(404, "unknown number\n", "42", DealLookupOutcome.Unknown)]
    [InlineData(400, "name must be digits\n", "42", DealLookupOutcome.Unknown)]
    [InlineData(200, "deal 42", "42", DealLookupOutcome.Found)]
    [InlineData(200, "deal 43", "42", DealLookupOutcome.Unreachable)]
    [InlineData(503, "deal 42", "42", DealLookupOutcome.Unreachable)]
    public async Task A_deal_by_number_is_that_deal_or_says_why_not(int status, string body, string asked, DealLookupOutcome expected)
    {
        // A body of "deal 42" is shorthand for a good two-suit answer named 0000000042.json, which
        // matches the asked "42" in spite of its leading zeros. Other bodies are sent as they are.
        // "deal 43" is a good deal but not the one asked for, and with status 503 even the right
        // deal counts as unreachable.
        var text = body.StartsWith("deal ", StringComparison.Ordinal)
            ? Answer("00000000" + body[5..] + ".json", Record(2))
            : body;
        _server.Answer("/get-by-name", status, text);
        var found = await Client.DealByNumberAsync(2, asked);
        Assert.Equal(expected, found.Outcome);
        Assert.Equal(["/get-by-name?type=2&name=" + asked], _server.Requests);
    }

    [Fact]
    public async Task A_request_made_while_the_embedded_server_starts_waits_for_it_and_none_waits_for_a_failed_start()
    {
        // With "embedded" in the settings, the server's address comes from the task passed to
        // ServerAddresses, so the test controls when it is known.
        var deployment = DeploymentSettings.Load(new MemoryResourceLoader().Add("deployment", """{ "timeServerHost": "embedded", "dealServerBase": "embedded" }"""));
        DealClient Starting(Task<Uri?> embedded) => new(_web, new ServerAddresses(deployment, embedded: embedded)) { DealTimeout = Short };
        _server.Answer("/time", 200, "86400\n");
        // Continuations run asynchronously so that SetResult does not carry on the waiting request
        // inside the test's own call.
        var starting = new TaskCompletionSource<Uri?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var time = Starting(starting.Task).GetTimeAsync();
        // The pause is well under the one-second limit, so a request still open after it is
        // waiting for the address.
        await Task.Delay(200);
        Assert.False(time.IsCompleted);
        starting.SetResult(new Uri(_server.Url));
        // The body comes through with its line break; trimming is left to whoever parses the time.
        Assert.Equal("86400\n", (await time).Body);

        // A server that could not start is a server that is off: the request fails at once.
        Assert.Null(await Starting(Task.FromResult<Uri?>(null)).WinningDealAsync(1));

        // One still starting when the time is up is given up on.
        Assert.Null(await Starting(new TaskCompletionSource<Uri?>().Task).WinningDealAsync(1).WaitAsync(TimeSpan.FromSeconds(5)));
    }
}
