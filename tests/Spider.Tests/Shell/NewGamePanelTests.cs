/*
 * Checks the sheet behind the New Game button and the ways of starting a deal: a fresh deal, a
 * restart, the daily challenge and the play window. Tests open the sheet with OpenSheet, press one
 * of its choices, wait with Dealt on the game until the cards lie, and compare the deal before and
 * after through the static Dealt helper. Around that they check what must change with a new deal
 * and what must not, namely the suit count, the games counted as played, the steps and the
 * requests for an interstitial.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform.Input;
using Spider.Shell.Panels;
using Spider.Shell.Panels.NewGame;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class NewGamePanelTests
{
    private static NewGamePanel OpenSheet(TestGame game)
    {
        game.Host.Tap(new Vector2(game.Page.btnNewGame.Position.X, game.Page.btnNewGame.Position.Y));
        game.Host.Run(0.6f);
        return Assert.IsType<NewGamePanel>(game.Panels.TopMost);
    }

    /// <summary>
    /// Writes the deal as a flat list, the table's columns first and the undealt cards after them.
    /// Since the order is kept, two lists are equal only when every card lies in the same place;
    /// the array is a copy, so a list taken before a new deal stays as it was.
    /// </summary>
    private static string[] Dealt(TestGame game) =>
        [.. game.Controller.DealCardsTotalList.SelectMany(c => c).Select(c => c.EntryText), .. game.Controller.washedCardsList.Select(c => c.EntryText)];

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Closing_the_sheet_lights_the_new_game_button_only_when_no_game_is_in_play(bool inPlay, bool lit)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        if (!inPlay)
        {
            // The state is set by hand, which ends the game for the sheet without having to play
            // it out.
            game.Data.state = GameState.LevelClear;
        }

        var sheet = OpenSheet(game);
        // Switched off after the sheet is open, so that if the effect is on at the end, closing
        // the sheet has lit it.
        game.Page.btnNewGameEffect.IsEnable = false;
        game.Press(sheet, NewGameChoices.Close);
        game.Host.Run(0.6f);

        Assert.False(sheet.IsShown);
        Assert.Equal(lit, game.Page.btnNewGameEffect.IsEnable);
    }

    [Fact]
    public void A_new_game_closes_the_sheet_and_deals_another_deal_of_the_chosen_suits()
    {
        // With two suits chosen, the games are counted in the TwoPairs records.
        var game = new TestGame(notFirstGame: true, settings: s => s.PlayCardMode = 2).Dealt();
        var before = Dealt(game);
        var played = game.Records.Player.TwoPairsPlayCounts;
        game.Press(OpenSheet(game), NewGameChoices.NewGame);
        game.Dealt();

        Assert.Null(game.Panels.TopMost);
        Assert.NotEqual(before, Dealt(game));
        Assert.Equal(2, game.Data.cardMode);

        // A deal given up before its first move is neither played nor lost; its first move counts it.
        Assert.Equal(played, game.Records.Player.TwoPairsPlayCounts);
        // The tap on the last undealt card is the first move of the deal, and it alone raises the
        // count by one; dealing the same cards again afterwards does not count a second game.
        game.Host.Tap(TestGame.ScreenOf(game.Controller.washedCardsList[^1]));
        game.Dealt();
        Assert.Equal(played + 1, game.Records.Player.TwoPairsPlayCounts);
        game.Controller.Starts.RestartThisDeal();
        game.Dealt();
        Assert.Equal(played + 1, game.Records.Player.TwoPairsPlayCounts);
    }

    [Theory]
    [InlineData(GameKey.D)]
    [InlineData(GameKey.H)]
    [InlineData(GameKey.W)]
    public void On_a_table_cleared_after_a_win_the_keys_that_act_on_a_game_offer_a_new_one(GameKey key)
    {
        var game = new TestGame(notFirstGame: true).Dealt();

        // As the win panel's way back to the table leaves it.
        game.Controller.ClearGame();
        game.Data.state = GameState.LevelClear;
        Assert.False(game.Controller.HasGame);
        KeyPlay.Keys(game, key);
        game.Host.Run(0.6f);
        // The pattern also fails on null, so a sheet that was never made gives a failed assertion
        // and not a null reference.
        Assert.True(game.Panels.Find<NewGamePanel>() is { IsShown: true });
    }

    [Fact]
    public void Restart_deals_the_same_cards_again_in_their_own_suit_count()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.PlayCardMode = 2).Dealt();
        var before = Dealt(game);

        // A suit count chosen since applies to the next new deal, not to this one dealt again.
        game.Records.Settings.PlayCardMode = 4;
        game.Press(OpenSheet(game), NewGameChoices.Restart);
        game.Dealt();

        Assert.Equal(before, Dealt(game));
        Assert.Equal(2, game.Data.cardMode);
        // The cards and the two suits come back, but the step count starts from 0 again.
        Assert.Equal(0, game.Data.steps);
    }

    [Fact]
    public void The_daily_challenge_without_the_server_date_tells_the_player_to_connect()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var before = Dealt(game);
        game.Press(OpenSheet(game), NewGameChoices.DailyChallenge);
        game.Host.Run(0.6f);

        Assert.Equal(typeof(AlertPanel), game.Panels.TopMost?.GetType());
        Assert.Contains("internet", game.Panels.Find<AlertPanel>()!.TitleText.Text);
        // The table is untouched: the player is told why the challenge cannot start and keeps the
        // game in play.
        Assert.Equal(before, Dealt(game));
    }

    [Theory]
    [InlineData(720, 1080, false)]
    [InlineData(1280, 720, true)]
    public void The_shade_closes_the_sheet_only_in_landscape(int width, int height, bool closes)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        var sheet = OpenSheet(game);
        var screen = game.Host.Engine.Scaler.LayoutSize;
        // The origin is the middle of the layout, so this point lies 60 units below the top edge:
        // in a layout 1080 high, Y is 480. It must miss the sheet itself and hit only the shade.
        game.Host.Tap(new Vector2(0f, (screen.Y / 2f) - 60f));
        game.Host.Run(0.6f);

        Assert.Equal(!closes, sheet.IsShown);
    }

    [Fact]
    public void A_new_game_from_the_sheet_asks_for_an_interstitial_and_its_suit_segments_choose_the_deal_s_suits()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.PlayCardMode = 1).Dealt();
        var sheet = OpenSheet(game);
        // The offset counts segments and not suits: the third segment, + 2, sets four suits.
        // Choosing one leaves the sheet open, and the choice takes effect with the next new deal.
        game.Press(sheet, NewGamePanel.FirstSuit + 2);
        Assert.True(sheet.IsShown);
        Assert.Equal(4, game.Records.Settings.PlayCardMode);
        Assert.Equal("A fresh shuffle with four suits", ((Spider.Platform.Scene.Label)sheet.PanelTransform.Find("newgame_detail")!).Text);

        // Taken after the suit was chosen, so the one request expected below belongs to the new
        // game.
        var asked = game.App.Ads.InterstitialRequests;
        game.Press(sheet, NewGameChoices.NewGame);
        game.Dealt();
        Assert.Equal((4, asked + 1), (game.Data.cardMode, game.App.Ads.InterstitialRequests));
    }

    [Fact]
    public void The_play_window_deals_a_new_game_only_after_it_has_closed()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var window = game.Panels.Open<PlayWindow>();
        game.Host.Run(0.5f);
        var before = Dealt(game);
        game.Press(window, PlayWindow.Play);
        // Right after the press the old cards are still there; the new deal comes only once the
        // window has hidden, within the next 0.4 seconds.
        Assert.Equal(before, Dealt(game));

        game.Host.Run(0.4f);
        Assert.False(window.IsShown);
        Assert.NotEqual(before, Dealt(game));
    }

    [Fact]
    public void Escape_closes_the_top_most_panel_first()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var sheet = OpenSheet(game);
        // Opened second, the alert lies over the sheet, so the first Escape may take only the
        // alert and the second one the sheet.
        game.Panels.Get<AlertPanel>().Show("one");
        game.Host.Engine.EnqueueKey(new Spider.Platform.Input.KeyPress(Spider.Platform.Input.GameKey.Escape));
        game.Host.Run(0.6f);

        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown);
        Assert.True(sheet.IsShown);

        game.Host.Engine.EnqueueKey(new Spider.Platform.Input.KeyPress(Spider.Platform.Input.GameKey.Escape));
        game.Host.Run(0.6f);
        Assert.False(sheet.IsShown);
    }
}
