/*
 * Guards the daily deals against change by asking a running server for a whole year of them and
 * comparing each number with a stored table. ReadTable loads the expected numbers by day and type,
 * the requests run in parallel behind a semaphore, and the differences are gathered into one
 * failure message.
 */
using System.Globalization;
using System.Net.Http.Json;
using Spider.Data;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

public class DailySequenceTests
{
    [Fact]
    public async Task Every_day_of_a_year_deals_what_it_always_dealt()
    {
        var expected = ReadTable(Path.Combine(AppContext.BaseDirectory, "Expected", "DailyDeals2026.txt"));
        // 365 days of three types make 1095 entries, so a shortened table cannot pass unnoticed.
        Assert.Equal(365 * 3, expected.Count);

        // The deployed budget, not the tests' small one: this is the sequence players get.
        using var dir = new TempDir();
        // The clock stands at the start of 2027, and a fresh directory means no deal comes from an
        // earlier run's store.
        var options = RunningServer.Options(dir.Path) with
        {
            Workers = Environment.ProcessorCount,
            ProofNodes = Spider.Solver.WinningProof.MaxNodes,
            Clock = new FixedClock(new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero)),
        };
        await using var server = await RunningServer.StartAsync(options);

        // Fewer requests at once than the server's bound on days searched, so none is told to come back.
        using var gate = new SemaphoreSlim(options.MaxDailyInFlight / 2);
        // All tasks are started at once; the gate alone limits how many requests are in flight.
        var served = await Task.WhenAll(expected.Keys.Select(async key =>
        {
            await gate.WaitAsync();
            try
            {
                var deal = await server.Http.GetFromJsonAsync<WinDealClass>(new Uri($"/get-everyday?date={key.Day}&type={key.Type}", UriKind.Relative));
                return (key, Number: long.Parse(deal!.DealNumber, CultureInfo.InvariantCulture));
            }
            finally
            {
                // Released in a finally, since a failed request would otherwise keep its place and
                // could leave the others waiting.
                gate.Release();
            }
        }));

        // Collects the mismatches first, so a failure gives their total and the first five.
        var moved = served.Where(s => s.Number != expected[s.key]).Select(s => $"{s.key.Day} type {s.key.Type}: {s.Number}, was {expected[s.key]}").ToList();
        Assert.True(moved.Count == 0, $"{moved.Count} days deal another deal than before, first {string.Join("; ", moved.Take(5))}");
    }

    private static Dictionary<(string Day, int Type), long> ReadTable(string path)
    {
        var table = new Dictionary<(string Day, int Type), long>();
        foreach (var line in File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#'))
        {
            var fields = line.Split(' ');
            Assert.True(fields.Length == 4, $"a line of {path} is a day and three numbers, not \"{line}\"");
            for (var type = 1; type <= 3; type++)
            {
                // Field 0 is the day and fields 1 to 3 are the numbers for types 1 to 3. Add
                // throws on a repeated day.
                table.Add((fields[0], type), long.Parse(fields[type], NumberStyles.None, CultureInfo.InvariantCulture));
            }
        }

        return table;
    }
}
