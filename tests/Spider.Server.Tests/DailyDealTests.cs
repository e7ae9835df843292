using System.Net;
using Spider.Data;
using Spider.Server.Deals;
using Spider.Server.Tests.Support;
using Spider.Solver;

namespace Spider.Server.Tests;

public class DailyDealTests
{
    /// <summary>
    /// Half an hour before midnight UTC on 1 June 2025, so 20250602 in Days is tomorrow, the
    /// furthest day a server accepts.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 6, 1, 23, 30, 0, TimeSpan.Zero));

    private static readonly string[] Days = ["20250602", "20250601", "20240229"];

    [Fact]
    public async Task Two_servers_with_their_own_data_give_every_day_the_same_deal_and_so_does_a_restart()
    {
        using var dirA = new TempDir();
        using var dirB = new TempDir();
        var answers = new Dictionary<string, string>();
        // The servers run different numbers of solver threads, so an answer that hung on which
        // thread finished first could show up as a mismatch.
        await using (var a = await RunningServer.StartAsync(RunningServer.Options(dirA.Path) with { Workers = 2, Clock = Clock }))
        await using (var b = await RunningServer.StartAsync(RunningServer.Options(dirB.Path) with { Workers = 1, Clock = Clock }))
        {
            foreach (var day in Days)
            {
                for (var type = 1; type <= 3; type++)
                {
                    var path = $"/get-everyday?date={day}&type={type}";
                    var fromA = await a.DealAsync(path);
                    var fromB = await b.DealAsync(path);
                    Assert.Equal(fromA.name, fromB.name);
                    Assert.Equal(fromA.content, fromB.content);
                    answers[path] = fromA.name;
                }
            }
        }

        // Without solver threads a restart can only answer from what it stored: the same days, the same deals.
        await using var again = await RunningServer.StartAsync(RunningServer.Options(dirA.Path) with { Workers = 0, Clock = Clock });
        foreach (var (path, name) in answers)
        {
            Assert.Equal(name, (await again.DealAsync(path)).name);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task The_deal_of_a_day_is_its_first_candidate_the_solver_proves(int type)
    {
        using var dir = new TempDir();
        await using var server = await RunningServer.StartAsync(RunningServer.Options(dir.Path) with { Workers = 1, Clock = Clock });
        var date = new DateOnly(2025, 6, 1);

        var deal = await server.DealAsync($"/get-everyday?date=20250601&type={type}");

        var number = Served.AssertWinnable(deal, type);
        // Finds the place of the served number among the day's candidates; First throws if it is
        // not one of them.
        var k = Enumerable.Range(0, DailyRule.MaxCandidates).First(k => DailyRule.Candidate(date, type, k) == number);
        // If the served deal is candidate 2, candidates 0 and 1 must both fail the proof. The
        // budget has to be the one the server decides with, since a larger one might prove a
        // candidate the server passed over.
        for (var earlier = 0; earlier < k; earlier++)
        {
            Assert.False(WinningProof.IsProven(NumberedDeal.Deal(type, DailyRule.Candidate(date, type, earlier)), RunningServer.TestNodes));
        }
    }

    [Fact]
    public void The_days_deals_at_the_deployed_budget_never_change()
    {
        // Players compare their day's deal across devices and versions; a change to the rule or the solver's
        // search order that moves them must be seen here.
        Assert.Equal(4_615_553_345L, DailyRule.Candidate(new DateOnly(2025, 1, 1), 2, 0));
        // Here the first candidate is already provable at the full budget, so Find must return
        // candidate 0.
        Assert.Equal(DailyRule.Candidate(new DateOnly(2025, 1, 1), 1, 0), DailyRule.Find(new DateOnly(2025, 1, 1), 1, WinningProof.MaxNodes));
        Assert.NotEqual(DailyRule.Candidate(new DateOnly(2025, 1, 1), 1, 0), DailyRule.Candidate(new DateOnly(2025, 1, 2), 1, 0));
    }

    [Fact]
    public async Task Past_the_bound_on_days_being_searched_a_request_is_told_to_come_back()
    {
        // With no solver thread a search never ends, so the first day holds the one place there is.
        using var dir = new TempDir();
        var server = await RunningServer.StartAsync(RunningServer.Options(dir.Path) with { Workers = 0, MaxDailyInFlight = 1, Clock = Clock });
        Task<HttpResponseMessage> waiting;
        try
        {
            waiting = server.SendAsync(HttpMethod.Get, "/get-everyday?date=20250601&type=3");
            await Task.Delay(300);
            Assert.False(waiting.IsCompleted);

            using var shed = await server.SendAsync(HttpMethod.Get, "/get-everyday?date=20250531&type=3");
            Assert.Equal(HttpStatusCode.ServiceUnavailable, shed.StatusCode);
            Assert.Equal("too many days are being searched; try again shortly\n", await shed.Content.ReadAsStringAsync());
            Assert.Equal(TimeSpan.FromSeconds(2), shed.Headers.RetryAfter?.Delta);
        }
        finally
        {
            await server.StopAsync();
        }

        // Stopping answers the wait rather than leaving the player hanging through the shutdown. The client goes
        // only once the answer is read: disposing it first would cancel a reply still on its way.
        try
        {
            using var stopped = await waiting.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, stopped.StatusCode);
            Assert.Equal("the server is stopping\n", await stopped.Content.ReadAsStringAsync());
            Assert.Equal(TimeSpan.FromSeconds(2), stopped.Headers.RetryAfter?.Delta);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_day_without_a_deal_is_not_asked_to_be_tried_again()
    {
        // At a budget of one position nothing is proven, so every candidate of the day fails.
        using var dir = new TempDir();
        await using var server = await RunningServer.StartAsync(RunningServer.Options(dir.Path) with { Workers = 1, ProofNodes = 1, Clock = Clock });

        using var answer = await server.SendAsync(HttpMethod.Get, "/get-everyday?date=20250601&type=3");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.Equal("no winnable deal was found for that day\n", await answer.Content.ReadAsStringAsync());
        Assert.Null(answer.Headers.RetryAfter);
    }
}
