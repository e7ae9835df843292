/*
 * Plays the winning-deal choice of the new-game sheet in a headless game, with a local HTTP server
 * giving the answer. A test scripts the server first, then calls Game, which deals a table and
 * points the controller's deal source at a DealClient. ChooseWinningDeal presses the choice, and
 * WaitForDeal steps frames until the loading ring is gone and the new deal is out. The outcome is
 * compared with record files under assets/Data, as text written back by DealRecord.
 */
using System.Numerics;
using Spider.Daily;
using Spider.Data;
using Spider.Deployment;
using Spider.Platform;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Solver;
using Spider.Tests.Daily;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>The winning-deal choice against a real HTTP server that answers well or badly.</summary>
public sealed class WinningDealServerTests : IDisposable
{
    private readonly FakeDealServer _server = new();
    private readonly HttpWebClient _web = new();

    /// <summary>
    /// Game reads this when it builds the client, so a test that wants a closed port has to replace
    /// it before calling Game.
    /// </summary>
    private string _address;

    public WinningDealServerTests() => _address = _server.Url;

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The file index counts from zero. Trimming drops a final line break, so the text can be
    /// compared directly with what DealRecord.Write gives.
    /// </summary>
    public static string Delivered(int mode, int file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", mode.ToString(System.Globalization.CultureInfo.InvariantCulture), file.ToString(System.Globalization.CultureInfo.InvariantCulture))).Trim();

    private TestGame Game(int suits, bool winAnimation = true)
    {
        // The first table is dealt before the deal source is replaced, so the server's request
        // list holds nothing from this opening deal.
        var game = new TestGame(settings: s => { s.PlayCardMode = suits; s.WinAnimation = winAnimation; }, notFirstGame: true).Dealt();
        // One second of real time bounds the request, so the case without an answer falls back
        // well inside the wait in WaitForDeal.
        var client = new DealClient(_web, new ServerAddresses(new DeploymentSettings(), _address)) { DealTimeout = TimeSpan.FromSeconds(1) };
        game.Controller.Deals.WinningDealSource = client.WinningDealAsync;
        return game;
    }

    // Presses "Winning Deal" in the new-game sheet, as a player does.
    private static void ChooseWinningDeal(TestGame game)
    {
        game.Host.Tap(new Vector2(game.Page.btnNewGame.Position.X, game.Page.btnNewGame.Position.Y));
        // The sheet must exist before the next line, which uses the result of Find without a null
        // check.
        game.Host.Run(0.6f);
        game.Press(game.Panels.Find<NewGamePanel>()!, NewGameChoices.WinningDeal);
    }

    // Frames while real time passes, until the answer has been acted on.
    private static void WaitForDeal(TestGame game)
    {
        // Stepping frames takes almost no real time, so the sleep gives the HTTP answer a chance
        // to arrive. A thousand turns of 5 ms make at least five seconds, well over the one-second
        // client limit; a ring that stays up ends the loop and is left to the later asserts.
        for (var i = 0; i < 1000 && game.Panels.Find<LoadingPanel>() != null; i++)
        {
            Thread.Sleep(5);
            game.Host.Step();
        }

        game.Dealt();
    }

    [Fact]
    public void The_server_s_deal_is_dealt_with_its_number_behind_the_loading_ring()
    {
        var record = Delivered(2, 4);
        _server.Drip("/get-with-type", DealClientTests.Answer("0000000777.json", record), TimeSpan.Zero);
        var game = Game(2);
        ChooseWinningDeal(game);
        Assert.True(game.Panels.Find<LoadingPanel>() is { IsShown: true }, "no loading ring while the deal comes");

        WaitForDeal(game);
        Assert.Null(game.Panels.Find<LoadingPanel>());
        Assert.Equal(["/get-with-type?type=2"], _server.Requests);
        Assert.True(game.Data.WinningDeal);
        Assert.Equal("0000000777", game.Data.WinningDealNumber);
        // Writing the restart list back to text compares all the cards and their order with the
        // record in one step.
        Assert.Equal(record, DealRecord.Write(game.Data.PokerCardsListForRestart));
        Assert.Equal("0000000777", StateDump.Build(game.App)["dealNumber"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("no answer", 4)]
    [InlineData("refused", 2)]
    [InlineData("cards of another mode", 1)]
    public void Without_a_good_answer_a_delivered_deal_is_dealt_and_nothing_is_said(string how, int suits)
    {
        // The fault is set up before Game is called, because the refused case works by changing
        // the address the client will be built with.
        switch (how)
        {
            case "no answer":
                _server.Hang("/get-with-type");
                break;
            case "refused":
                _address = FakeDealServer.ClosedUrl();
                break;
            default:
                // A proper four-suit record is offered to a one-suit game, so the mismatch of
                // modes is what rules it out.
                _server.Answer("/get-with-type", 200, DealClientTests.Answer("5.json", Delivered(4, 0)));
                break;
        }

        var game = Game(suits);
        var before = game.Controller.Column(0);
        ChooseWinningDeal(game);

        // Leaving while the deal comes saves the game in progress, untouched, to resume.
        game.App.Root.DataSave();
        // The loading ring is still up here, so this reads back what a player leaving in
        // mid-request would resume.
        Assert.True(game.Records.Store.Load<GameData>(GameData.PreferenceKey)!.IsContinue);
        Assert.Equal(before, game.Controller.Column(0));

        WaitForDeal(game);
        // These are the counts of delivered records for one, two and four suits. Deal numbers
        // start at 1 and file names at 0, so number 3 is compared with file 2, and a four-suit
        // game can get just number 1 from file 0.
        var files = suits switch { 1 => 6, 2 => 10, _ => 1 };
        var number = int.Parse(game.Data.WinningDealNumber!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(number, 1, files);
        Assert.Equal(Delivered(suits, number - 1), DealRecord.Write(game.Data.PokerCardsListForRestart));
        Assert.True(game.Data.WinningDeal);
        Assert.Equal(GameState.Playing, game.Data.state);
        Assert.Null(game.Panels.Find<AlertPanel>());
    }

    [Fact]
    public void A_game_started_while_the_deal_comes_is_not_dealt_over()
    {
        var game = Game(1);
        var answer = new TaskCompletionSource<WinDealClass?>();
        // A task completed by hand replaces the server, so the test decides that the answer comes
        // after the fresh deal.
        game.Controller.Deals.WinningDealSource = _ => answer.Task;
        ChooseWinningDeal(game);

        // The player gives up waiting and deals a fresh game.
        KeyPlay.Keys(game, Spider.Platform.Input.GameKey.Escape);
        game.Host.Run(0.6f);
        Assert.Null(game.Panels.Find<LoadingPanel>());
        var sheet = game.Panels.Open<NewGamePanel>();
        game.Host.Run(0.6f);
        game.Press(sheet, NewGameChoices.NewGame);
        game.Dealt();
        Assert.Equal(GameState.Playing, game.Data.state);
        var fresh = DealRecord.Write(game.Data.PokerCardsListForRestart);

        // The late answer is a valid one-suit deal, so its content gives no reason to refuse it;
        // what keeps it off the table is that the player has moved on.
        answer.SetResult(new WinDealClass { name = "9.json", content = Delivered(1, 0) });
        game.Host.Run(1f);
        Assert.Equal(fresh, DealRecord.Write(game.Data.PokerCardsListForRestart));
        Assert.False(game.Data.WinningDeal);
    }

    [Fact]
    public void Winning_the_server_s_deal_shows_its_number_on_the_win_panel()
    {
        var record = Delivered(1, 2);
        // The record is solved first, because the moves found here are what is played through the
        // keyboard below. If no solution turns up within 60 seconds, the test stops with the
        // solver's reason.
        var solution = SpiderSolver.Solve(DealRecord.Read(record), new SolverOptions(TimeLimitSeconds: 60));
        Assert.True(solution.Solved, solution.Reason);
        _server.Answer("/get-with-type", 200, DealClientTests.Answer("0000004242.json", record));
        // With the win animation off, the two seconds of frames after the last move are enough for
        // the win panel to show.
        var game = Game(1, winAnimation: false);
        ChooseWinningDeal(game);
        WaitForDeal(game);
        Assert.Equal(record, DealRecord.Write(game.Data.PokerCardsListForRestart));

        KeyPlay.PlaySolution(game, solution.Solution);
        game.Host.Run(2f);
        var panel = Assert.IsType<WinPanel>(game.Panels.Find<WinPanel>());
        Assert.True(panel.IsShown);
        Assert.Equal("1-suit winning deal #0000004242", panel.Shown.WinDealDescText.Text);
    }
}
