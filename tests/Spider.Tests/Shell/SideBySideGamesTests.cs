/*
 * Runs two complete games in one process and acts on the first, then checks that the second has
 * not changed, which would fail if the two shared a table, a panel, settings or sound. The sound
 * test taps both, to show that one stays silent while the other plays.
 */
using System.Numerics;
using Spider.Platform.Scene;
using Spider.Shell.Panels.NewGame;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

/// <summary>Two games alive at once: what a player does in one reaches only that game's table and panels.</summary>
public class SideBySideGamesTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test starts with two freshly dealt
    /// games.
    /// </summary>
    private readonly TestGame _first = new TestGame(notFirstGame: true).Dealt();
    private readonly TestGame _second = new TestGame(notFirstGame: true).Dealt();

    private static Vector2 Centre(Node node) => new(node.Position.X, node.Position.Y);

    [Fact]
    public void A_drag_and_its_undo_in_the_first_game_move_only_the_first_table()
    {
        _first.Controller.SetTable(["_4D 9H 8H", "10C"]);
        // The second table gets cards of its own that can be recognised, so a change that leaks
        // into it shows in its columns.
        _second.Controller.SetTable(["KS", "QH"]);
        var first = _first.Controller.DealCardsTotalList;

        _first.Host.Drag(TestGame.GripOf(first[0][1]), TestGame.ScreenOf(first[1][0]) - new Vector2(0, 20));
        _first.Host.Run(0.3f);
        Assert.Equal("10C 9H 8H", _first.Controller.Column(1));
        Assert.Single(_first.Controller.StepActions);
        Assert.Empty(_second.Controller.StepActions);
        Assert.Empty(_second.Controller.SelectedCardsList);

        // The undo goes through the page's button and not the controller, so the button too must
        // be tied to its own game.
        _first.Host.Tap(Centre(_first.Page.btnPopStep));
        _first.Host.Run(0.6f);
        Assert.Equal("_4D 9H 8H", _first.Controller.Column(0));
        Assert.Equal("10C", _first.Controller.Column(1));
        Assert.Equal(["KS", "QH"], [_second.Controller.Column(0), _second.Controller.Column(1)]);
    }

    [Fact]
    public void The_first_game_s_new_game_button_opens_its_own_choices_and_its_restart_deals_on_its_own_table()
    {
        _second.Controller.SetTable(["KS", "QH"]);
        _first.Host.Tap(Centre(_first.Page.btnNewGame));
        // Waits a tenth of a second longer than the sheet takes to slide in, since IsOpen and the
        // presses need it at rest.
        _first.Host.Run(NewGamePanel.SlideSeconds + 0.1f);
        var sheet = _first.Panels.Find<NewGamePanel>();
        Assert.True(sheet is { IsOpen: true });
        Assert.Null(_second.Panels.Find<NewGamePanel>());

        _first.Press(sheet, NewGameChoices.Restart, settle: 3f);
        // An opening deal puts 54 cards in the columns and leaves 50 of the 104 in the stock, so
        // 54 shows that the restart has dealt.
        Assert.Equal(54, _first.Controller.DealCardsTotalList.Sum(c => c.Count));
        Assert.Equal(["KS", "QH"], [_second.Controller.Column(0), _second.Controller.Column(1)]);
    }

    [Fact]
    public void The_first_game_s_sheet_names_and_changes_the_suit_count_of_its_own_settings()
    {
        _first.Records.Settings.PlayCardMode = 1;
        // 1 and 4 differ from each other and from the 2 chosen below, so a mix-up of the two
        // games' settings cannot go unseen.
        _second.Records.Settings.PlayCardMode = 4;
        _first.Host.Tap(Centre(_first.Page.btnNewGame));
        _first.Host.Run(NewGamePanel.SlideSeconds + 0.1f);
        var sheet = _first.Panels.Find<NewGamePanel>()!;
        Assert.Equal("A fresh shuffle with one suit", ((Label)sheet.PanelTransform.Find("newgame_detail")!).Text);

        // The middle segment chooses two suits.
        _first.Press(sheet, NewGamePanel.FirstSuit + 1);
        Assert.Equal("A fresh shuffle with two suits", ((Label)sheet.PanelTransform.Find("newgame_detail")!).Text);
        Assert.Equal(2, _first.Records.Settings.PlayCardMode);
        Assert.Equal(4, _second.Records.Settings.PlayCardMode);
    }

    [Fact]
    public void Sound_turned_off_in_the_first_game_silences_only_the_first_game()
    {
        _first.Records.Settings.IsSound = false;
        foreach (var game in new[] { _first, _second })
        {
            // Drops the sounds recorded so far, dealing included, so the list holds just what the
            // tap on the stock causes.
            game.Host.Sound.Played.Clear();
            game.Host.Tap(TestGame.ScreenOf(game.Controller.washedCardsList[^1]));
            game.Host.Run(1f);
        }

        Assert.Empty(_first.Host.Sound.Played);
        // Guards the check before it: had the tap played nothing in either game, the first game's
        // silence would prove nothing.
        Assert.NotEmpty(_second.Host.Sound.Played);
    }
}
