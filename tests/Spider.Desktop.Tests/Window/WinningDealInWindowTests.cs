/*
 * Runs the real game window on a virtual display and checks the deal a player gets when asking for
 * a winning one. Both tests go through ChooseWinningDeal, which presses the buttons and polls the
 * game's state dump, then compare the dumped number and record with an outside source. The first
 * test uses the embedded server, which must know the deal by its number, and the solver, which
 * must win it. The second points the game at a closed port and expects a deal from the asset files
 * instead.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Spider.Data;
using Spider.Solver;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class WinningDealInWindowTests
{
    /// <summary>
    /// A missing or null entry reads as "", so a polled condition is simply not met yet instead of
    /// throwing.
    /// </summary>
    private static string Text(JsonObject dump, string name) => dump[name]?.GetValue<string>() ?? "";

    // A fresh shuffle first, so that the winning deal that follows is told apart from the first game's.
    private static JsonObject ChooseWinningDeal(LiveGame live)
    {
        live.WaitForPlay();
        live.Press("button:newgame");
        live.Press("button:NewGamePanel.1");
        live.WaitPastInterstitial(d => d["winningDeal"]?.GetValue<bool>() == false && d["state"]?.GetValue<string>() == "Playing" && LiveGame.Panels(d).Count == 0, "a fresh shuffle");
        live.Press("button:newgame");
        live.Press("button:NewGamePanel.3");
        return live.WaitFor(
            d => d["winningDeal"]?.GetValue<bool>() == true && d["state"]?.GetValue<string>() == "Playing" && LiveGame.Panels(d).Count == 0,
            "a winning deal in play",
            seconds: 30);
    }

    [Fact]
    public async Task The_embedded_server_deals_a_winning_deal_the_solver_proves_and_its_number_names_it()
    {
        using var game = GameProcess.Start("1280x720", 90);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        // Both conditions must hold before dealing: an address alone does not show that the time
        // sync has been made.
        var up = live.WaitFor(d => Text(d, "dealServer").StartsWith("http://127.0.0.1:", StringComparison.Ordinal) && d["timeSync"]?.GetValue<bool>() == true, "the embedded server's address and time", seconds: 30);
        var server = Text(up, "dealServer");
        var dealt = ChooseWinningDeal(live);
        var number = Text(dealt, "dealNumber");
        var record = Text(dealt, "dealRecord");
        Assert.Matches("^[0-9]{10}$", number);
        Assert.Null(dealt["alert"]?.GetValue<string>());

        // The number is the server's name for exactly this deal.
        using (var http = new HttpClient())
        {
            var answer = JsonNode.Parse(await http.GetStringAsync(new Uri(new Uri(server), "get-by-name?type=1&name=" + number)))!;
            Assert.Equal(record, answer["content"]!.GetValue<string>());
        }

        // The solver gets the dealt record itself, so the proof does not rest on the game's own
        // winningDeal flag.
        var proof = SpiderSolver.Solve(DealRecord.Read(record), new SolverOptions(TimeLimitSeconds: 60));
        Assert.True(proof.Solved, proof.Reason);
        Assert.True(Directory.Exists(Path.Combine(game.DataDir, "deal-server")));

        // Deal 14 again by its number: keypad presses, then the keys (Backspace takes the 7 back).
        live.Press("button:newgame");
        live.Press("button:NewGamePanel.5");
        // Button 11 enters 1 and button 17 enters 7, so the entry goes 1, 17, back to 1, then 14;
        // the dump pads it to ten digits.
        live.Press("button:DealNumberPanel.11");
        live.Press("button:DealNumberPanel.17");
        Xdotool.Key(live.Window, "BackSpace");
        Xdotool.Key(live.Window, "KP_4");
        var again = live.Type("Return", d => Text(d, "dealNumber") == "0000000014" && LiveGame.Panels(d).Count == 0, "deal 14 in play");
        Assert.True(again["winningDeal"]!.GetValue<bool>());

        // The server inside does not hold the quit up.
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
        Assert.Equal("0000000014", Text(game.ReadDump(), "dealNumber"));
    }

    [Fact]
    public void With_the_server_s_port_closed_a_delivered_deal_is_dealt_and_nothing_is_said()
    {
        // Port 0 lets the system pick a free port; stopping the listener leaves an address where
        // connections are refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var closed = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        probe.Stop();

        using var game = GameProcess.Start("720x1080", 60, "--server", closed);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        var dealt = ChooseWinningDeal(live);
        var number = int.Parse(Text(dealt, "dealNumber"), NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.InRange(number, 1, 6);
        // Files count from 0 and deal numbers from 1, so deal 0000000003 is compared with the file
        // named 2.
        var file = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "assets", "Data", "1", (number - 1).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(File.ReadAllText(file).Trim(), Text(dealt, "dealRecord"));
        Assert.Null(dealt["alert"]?.GetValue<string>());
        // The configured address is still reported though nothing answered there, and the time
        // stays unsynced.
        Assert.Equal(closed, Text(dealt, "dealServer"));
        Assert.False(dealt["timeSync"]!.GetValue<bool>());
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
    }
}
