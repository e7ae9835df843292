/*
 * Plays the game through the keyboard in a headless run, from a whole solved deal down to single
 * keys in panels. Keys hands its keys to the shared KeyPlay helper, while presses with Alt or
 * Shift are queued directly and need a Step of their own. Results are read from the controller's
 * columns and lifted cards, from the saved records, and from Keyboard.FocusName, which names the
 * ringed column or button.
 */
using Spider.Data;
using Spider.Platform.Input;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Settings;
using Spider.Solver;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class KeyboardPlayTests
{
    private static void Keys(TestGame game, params GameKey[] keys) => KeyPlay.Keys(game, keys);

    [Fact]
    public void A_delivered_one_suit_deal_is_won_with_the_keyboard_alone()
    {
        var record = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "1", "2")).Trim();
        // The solver works on the same record that is dealt below, so its moves fit the table card
        // for card. If it finds no solution within 60 s, the next line fails with its reason.
        var solution = SpiderSolver.Solve(DealRecord.Read(record), new SolverOptions(TimeLimitSeconds: 60));
        Assert.True(solution.Solved, solution.Reason);
        var game = new TestGame(settings: s => s.WinAnimation = false, notFirstGame: true).Dealt();
        // The record must be in place before Intial and StartGame run, since it replaces the
        // random deal the game began with.
        game.Data.PokerCardsListForRestart = DealRecord.Read(record);
        game.Data.Intial();
        game.Controller.Starts.WinningDeal = true;
        game.Controller.StartGame();
        game.Dealt();
        var c = game.Controller;
        KeyPlay.PlaySolution(game, solution.Solution);

        game.Host.Run(2f);
        // 104 is two full decks of 52, so no card is left on the table.
        Assert.Equal(104, c.CollectionCardsList_1.Count);
        Assert.True(game.Panels.Find<WinPanel>() is { IsShown: true }, "the win panel is not shown");
        Assert.Equal(1, game.Records.Player.OnePairWonCounts);

        // And on to the next game without the mouse: the ring to Next Game, Enter.
        for (var i = 0; i < 4 && game.App.Keyboard.FocusName != "button:WinPanel.2"; i++)
        {
            Keys(game, GameKey.Tab);
        }

        Assert.Equal("button:WinPanel.2", game.App.Keyboard.FocusName);
        Keys(game, GameKey.Enter);
        game.Dealt();
        Assert.Equal(GameState.Playing, game.Data.state);
        // The next game must bring new cards and not repeat the deal that was set by hand.
        Assert.NotEqual(record, DealRecord.Write(game.Data.PokerCardsListForRestart));
    }

    [Fact]
    public void Escape_puts_a_lifted_run_back_and_a_refused_drop_goes_back_too()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        // Ten columns, one string each, with the exposed card last. Digit1 stands for column 0,
        // and Enter there lifts the whole run of 9S 8S, hence two cards.
        c.SetTable(["9S 8S", "KS", "QS", "9H", "5S", "5S", "5S", "5S", "5S", "5S"]);
        game.Host.Run(0.3f);

        Keys(game, GameKey.Digit1, GameKey.Enter);
        Assert.Equal(2, c.SelectedCardsList.Count);
        Assert.Equal("column0", game.App.Keyboard.FocusName);
        Keys(game, GameKey.Escape);
        game.Host.Run(0.3f);
        Assert.Equal("9S 8S", c.Column(0));
        Assert.Empty(c.StepActions);

        // A King takes nothing lower than a Queen: the run goes back, no step is made.
        Keys(game, GameKey.Digit1, GameKey.Enter, GameKey.Digit2, GameKey.Enter);
        game.Host.Run(0.3f);
        Assert.Equal("9S 8S", c.Column(0));
        Assert.Empty(c.StepActions);

        // Down takes only the exposed card.
        Keys(game, GameKey.Digit1, GameKey.Down, GameKey.Enter, GameKey.Digit4, GameKey.Enter);
        game.Host.Run(0.3f);
        Assert.Equal("9S", c.Column(0));
        // Suits may differ when a single card is laid down: 8S goes on 9H because only the rank
        // has to be one lower.
        Assert.Equal("9H 8S", c.Column(3));
    }

    [Fact]
    public void Alt_Enter_is_the_window_s_and_lifts_nothing()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        Keys(game, GameKey.Digit1);
        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Enter, Alt: true));
        game.Host.Step();
        Assert.Empty(game.Controller.SelectedCardsList);
    }

    [Fact]
    public void A_mouse_press_puts_a_keyboard_lift_back_before_it_acts()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        var column = c.Column(0);
        Keys(game, GameKey.Digit1, GameKey.Enter);
        Assert.NotEmpty(c.SelectedCardsList);

        // The hint button is pressed while the run is still lifted. The cards have to be back in
        // their column first, and the keyboard ring goes away once the mouse is used.
        game.Host.Tap(new System.Numerics.Vector2(game.Page.btnHint.Position.X, game.Page.btnHint.Position.Y));
        game.Host.Run(0.3f);
        Assert.Empty(c.SelectedCardsList);
        Assert.Equal(column, c.Column(0));
        Assert.Null(game.App.Keyboard.FocusName);
    }

    [Fact]
    public void Tab_and_Enter_work_the_settings_panel_and_Escape_closes_it()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        // The state is set to something other than Playing, so the last assertion can show that
        // the panel leaves it as it was.
        game.Data.state = GameState.LevelClear;
        game.Host.Tap(new System.Numerics.Vector2(game.Page.btnSetting.Position.X, game.Page.btnSetting.Position.Y));
        game.Host.Run(0.4f);
        var panel = Assert.IsType<SettingPanel>(game.Panels.TopMost);

        // The first Tab rings the first button in reading order (the close), then the language, then the suits.
        Keys(game, GameKey.Tab);
        Assert.Equal("button:SettingPanel.0", game.App.Keyboard.FocusName);
        Keys(game, GameKey.Tab);
        Assert.Equal("button:SettingPanel.24", game.App.Keyboard.FocusName);
        // Tab enters the row of suits and each Right moves one button along it, which ends on
        // button 7; Enter there stores mode 4.
        Keys(game, GameKey.Tab, GameKey.Right, GameKey.Right);
        Assert.Equal("button:SettingPanel.7", game.App.Keyboard.FocusName);
        Keys(game, GameKey.Enter);
        Assert.Equal(4, game.Records.Settings.PlayCardMode);

        // Shift+Tab goes back one.
        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Tab, Shift: true));
        game.Host.Step();
        // Going back from 7 lands on 6, so Shift+Tab steps by single button and not by group.
        Assert.Equal("button:SettingPanel.6", game.App.Keyboard.FocusName);

        Keys(game, GameKey.Escape);
        Assert.False(panel.IsShown);
        Assert.Equal(GameState.LevelClear, game.Data.state);
    }

    [Fact]
    public void Enter_answers_a_one_button_message_at_once()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Panels.Get<AlertPanel>().Show("a message");
        // No time is run between showing the message and the key, so Enter has to work before any
        // opening movement is over.
        Keys(game, GameKey.Enter);
        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown);
    }

    [Fact]
    public void The_arrow_keys_walk_a_chooser_grid_to_its_last_item()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Panels.Open<CardBackPanel>();
        game.Host.Run(0.4f);

        // Down walks the rows and Right the last row. The focus must end on button 23, and Enter
        // stores that same number as the card back.
        Keys(game, [.. Enumerable.Repeat(GameKey.Down, 8)]);
        Keys(game, [.. Enumerable.Repeat(GameKey.Right, 4)]);
        Assert.Equal("button:CardBackPanel.23", game.App.Keyboard.FocusName);
        Keys(game, GameKey.Enter);
        Assert.Equal(23, game.Records.Settings.CardBack);
    }
}
