/*
 * Drives the settings panel and its choosers by taps and presses, as a player would, and checks
 * what follows in three places: the stored setting, the look of the panel and the table behind it.
 * OpenSettings opens the panel through the page's button; game.Press then presses a button by its
 * index and lets time pass. Changes act on game.Records.Settings at once, and closing the panel
 * writes them to the store. The last tests cover the table's layout in wide and tall windows and
 * the state dump.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Settings;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class SettingPanelTests
{
    /// <summary>
    /// Taps the page's settings button, waits 0.4 seconds and fails at once if another panel is on
    /// top, so later presses cannot go astray.
    /// </summary>
    private static SettingPanel OpenSettings(TestGame game)
    {
        game.Host.Tap(new Vector2(game.Page.btnSetting.Position.X, game.Page.btnSetting.Position.Y));
        game.Host.Run(0.4f);
        return Assert.IsType<SettingPanel>(game.Panels.TopMost);
    }

    /// <summary>
    /// The game in play has one suit. Choosing four differs from it and warns; choosing one matches
    /// it and does not; after LevelClear no game is running, so two suits bring no warning either.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, SettingPanel.FourSuits, 4, true)]
    [InlineData(GameState.Playing, SettingPanel.OneSuit, 1, false)]
    [InlineData(GameState.LevelClear, SettingPanel.TwoSuits, 2, false)]
    public void A_new_suit_count_warns_only_a_game_in_play_that_it_applies_from_the_next_game(GameState state, int index, int suits, bool warned)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Data.state = state;
        var panel = OpenSettings(game);
        game.Press(panel, index, 0.4f);

        Assert.Equal(suits, game.Records.Settings.PlayCardMode);
        Assert.Equal(warned, game.Panels.Find<AlertPanel>() is { IsShown: true });
        // The running game keeps its own suit count; only the setting has changed.
        Assert.Equal(1, game.Data.cardMode);

        // Once warned, choosing the same count again says nothing more.
        game.Panels.Find<AlertPanel>()?.Hide();
        game.Press(panel, index, 0.4f);
        Assert.False(game.Panels.Find<AlertPanel>() is { IsShown: true });
    }

    [Fact]
    public void The_celebration_is_chosen_round_from_random_through_every_number_and_a_win_plays_it()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = OpenSettings(game);
        Assert.Equal("Random", panel.CelebrationChoice.Text);

        game.Press(panel, SettingPanel.CelebrationNext);
        // The text is the stored number plus one: "1" is stored as 0 and "15" as 14.
        Assert.Equal(("1", 0), (panel.CelebrationChoice.Text, game.Records.Settings.Celebration));
        game.Press(panel, SettingPanel.CelebrationPrevious);
        // The first press back leads from "1" to Random, the second past Random to the last
        // number, so the choice runs in a ring.
        game.Press(panel, SettingPanel.CelebrationPrevious);
        Assert.Equal(("15", 14), (panel.CelebrationChoice.Text, game.Records.Settings.Celebration));

        // Without the celebration there is nothing to choose.
        game.Press(panel, SettingPanel.WinAnimationIndex);
        // The press before this one has switched the win animation off, so this press must leave
        // the stored 14 alone.
        game.Press(panel, SettingPanel.CelebrationNext);
        Assert.Equal(14, game.Records.Settings.Celebration);
        Assert.Equal(6, Spider.Celebration.WinAnimations.For(6, game.Host.Engine.Random));
        // 6 is a valid number and is played as it is; 99 is out of range and still yields a number
        // from 0 to 14.
        Assert.InRange(Spider.Celebration.WinAnimations.For(99, game.Host.Engine.Random), 0, 14);
    }

    [Fact]
    public void The_suit_selector_shows_the_chosen_count()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.TwoSuits, 0.4f);

        // The three segments, from left to right, are BtnScoreNone for one suit, BtnScoreStanard
        // for two and BtnSocreVegas for four. Blue marks the chosen one.
        Assert.Equal("btn_middle_blue", panel.BtnScoreStanard.Sprite?.Name);
        Assert.Equal("btn_left_white", panel.BtnScoreNone.Sprite?.Name);
        Assert.Equal("btn_right_white", panel.BtnSocreVegas.Sprite?.Name);
    }

    [Fact]
    public void Switches_change_their_setting_and_their_face_and_closing_saves_them()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(notFirstGame: true, storedRecords: store).Dealt();
        var panel = OpenSettings(game);
        // The sound's start value is read and not assumed, so the checks below ask for its
        // opposite; TapToMove is taken to start switched on.
        var before = game.Records.Settings.IsSound;
        game.Press(panel, SettingPanel.SoundIndex, 0.4f);
        game.Press(panel, SettingPanel.TapToMoveIndex, 0.4f);

        Assert.Equal(!before, game.Records.Settings.IsSound);
        Assert.Equal(before ? "btn_off" : "btn_on", panel.BtnSound.Sprite?.Name);
        Assert.False(game.Records.Settings.TapToMove);

        game.Press(panel, SettingPanel.Close, 0.4f);
        // Reads the settings back from the store, so the check is on what closing wrote and not on
        // the object in memory.
        var saved = game.Records.Store.Load<CommonSetting>(CommonSetting.PreferenceKey)!;
        Assert.Equal(!before, saved.IsSound);
        Assert.False(saved.TapToMove);
    }

    /// <summary>
    /// 4 and 5 lie on either side of the border: up to 4 a background is a colour laid over the
    /// shared picture 0, from 5 on it is a picture of its own.
    /// </summary>
    [Theory]
    [InlineData(4, "preview_background_0", true)]
    [InlineData(5, "preview_background_5", false)]
    public void The_background_preview_is_the_tinted_felt_for_the_colours_and_its_own_picture_after(int background, string sprite, bool tinted)
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.Background = background).Dealt();
        var panel = OpenSettings(game);

        Assert.Equal(sprite, panel.ImageBackground.Sprite?.Name);
        Assert.Equal(tinted, panel.ImageBackground.Color != Rgba.White);
        if (tinted)
        {
            var colour = GameConfig.BackgroundColor[4];
            // Compares blue to red and not the colours themselves, so a preview drawn lighter or
            // darker overall still passes as long as the hue is right.
            Assert.Equal(colour.B / colour.R, panel.ImageBackground.Color.B / panel.ImageBackground.Color.R, 3);
        }
    }

    /// <summary>
    /// Button 0 is the close button, so item n stands for face set n - 1: pressing 1 stores 0. The
    /// game starts with set 2 so that the change can be seen.
    /// </summary>
    [Fact]
    public void Card_face_item_one_is_the_first_face_set_and_item_zero_closes()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.CardFace = 2).Dealt();
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.CardFaceIndex, 0.4f);
        var chooser = Assert.IsType<CardFacePanel>(game.Panels.TopMost);
        game.Press(chooser, 1, 0.4f);

        Assert.Equal(0, game.Records.Settings.CardFace);
        var faceUp = game.Controller.DealCardsTotalList[0][^1];
        Assert.StartsWith("card_", faceUp.Face.Sprite?.Name);
        // The mark for the chosen item is moved to become a child of that item, so its parent
        // tells which one is marked.
        Assert.Same(chooser.CardFaceList[0], chooser.SelectImage.Parent);

        game.Press(chooser, CardFacePanel.Close, 0.4f);
        Assert.True(chooser.Root.Destroyed);
        // Closing the chooser uncovers the settings panel that stayed open beneath it, and its
        // small picture already shows the new face.
        Assert.Same(panel, game.Panels.TopMost);
        Assert.Equal("card_spade13", panel.ImageCardFace.Sprite?.Name);
    }

    [Fact]
    public void A_chosen_back_and_background_show_on_the_table_at_once()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.CardBackIndex, 0.4f);
        var backs = Assert.IsType<CardBackPanel>(game.Panels.TopMost);
        Assert.Equal(SpriteManifest.CardBackCount, backs.CardBackList.Count);

        // Were the last backs below the view, the grid would scroll to them.
        backs.Grid.ScrollTo(backs.Grid.MaxScrollOffset);
        game.Host.Run(0.1f);
        // Unlike the card faces, a back's button number is also its sprite's number: 23 gives
        // "bg_cardback_23".
        game.Press(backs, 23, 0.4f);
        // Looks at a card of the stock and at one in a column, since both must be repainted
        // without a new deal.
        Assert.Equal("bg_cardback_23", game.Controller.washedCardsList[^1].Back.Sprite?.Name);
        Assert.Equal("bg_cardback_23", game.Controller.DealCardsTotalList[3][0].Back.Sprite?.Name);
        game.Press(backs, CardBackPanel.Close, 0.4f);
        Assert.Equal("bg_cardback_23", panel.ImageCardBack.Sprite?.Name);

        game.Press(panel, SettingPanel.BackgroundIndex, 0.4f);
        var backgrounds = Assert.IsType<BackGroundPanel>(game.Panels.TopMost);

        // The chooser shows the tables drawn small, never the full-size pictures.
        Assert.All(backgrounds.CardBackList, item => Assert.Equal(SpriteManifest.BackgroundPreviewSize, item.Sprite!.Width));
        game.Press(backgrounds, 7, 0.4f);
        // The felt is the first child of the node that holds the table, so it is drawn behind it;
        // a node put before it would break this lookup.
        var felt = (Spider.Platform.Scene.Picture)game.Page.Table.Parent!.Children[0];
        Assert.Equal("background_7", felt.Sprite?.Name);
    }

    [Fact]
    public void The_four_colour_deck_repaints_clubs_and_diamonds_only()
    {
        // Four suits are needed here: a deck of one suit could not show that some suits are
        // repainted and others left alone.
        var game = new TestGame(notFirstGame: true, settings: s => s.PlayCardMode = 4).Dealt();
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.FourColourIndex, 0.4f);

        Assert.True(game.Records.Settings.FourColourDeck);
        foreach (var card in game.Controller.DealCardsTotalList.SelectMany(c => c).Concat(game.Controller.washedCardsList))
        {
            var fourColour = card.CardSuit is Spider.Table.Suit.Club or Spider.Table.Suit.Diamond;
            // Equality in both directions: clubs and diamonds must have a "4c_" sprite, and spades
            // and hearts must not. Face-down cards and the stock are checked too.
            Assert.Equal(fourColour, card.Face.Sprite!.Name.Contains("4c_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Left_hand_play_moves_the_slots_and_the_cards_and_on_an_empty_table_only_the_slots()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var stockX = game.Page.StockPosition.X;
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.LeftHandIndex, 0.4f);

        Assert.True(game.Records.Settings.LeftHand);
        Assert.True(game.Page.StockPosition.X < stockX);
        // The cards must have followed their slot; comparing to one decimal allows for rounding in
        // the layout.
        Assert.Equal(game.Page.StockPosition.X, game.Controller.washedCardsList[0].Root.LocalPosition.X, 1);

        game.Controller.ClearGame();
        // Taken after ClearGame, so the check is that moving the slots of an empty table neither
        // deals cards nor changes the state.
        var state = game.Data.state;
        game.Press(panel, SettingPanel.LeftHandIndex, 0.4f);
        Assert.False(game.Records.Settings.LeftHand);
        Assert.Equal(stockX, game.Page.StockPosition.X, 1);
        Assert.Empty(game.Controller.AllCards);
        Assert.Equal(state, game.Data.state);
    }

    [Theory]
    [InlineData(SettingPanel.PortraitIndex, 1, false)]
    [InlineData(SettingPanel.LandscapeIndex, 2, true)]
    [InlineData(SettingPanel.AutomaticIndex, 0, true)]
    public void The_layout_choice_turns_the_table_at_once_whatever_the_window(int index, int setting, bool landscapeTable)
    {
        var game = new TestGame(1280, 720, notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        var panel = OpenSettings(game);
        // In this wide window automatic means landscape, which the table may already have. Going
        // through portrait first makes the press on automatic turn it back.
        if (index == SettingPanel.AutomaticIndex)
        {
            game.Press(panel, SettingPanel.PortraitIndex, 0.4f);
        }

        game.Press(panel, index, 0.4f);
        game.Host.Run(0.2f);

        Assert.Equal(setting, game.Records.Settings.ScreenOrientation);
        Assert.Equal(landscapeTable, game.Controller.IsLandscapeTable);

        // The table lies inside the window whichever layout it keeps; a portrait one in its middle.
        var slots = game.Page.dealcardbgground;
        var screen = game.Host.Engine.Scaler.LayoutSize;
        // Layout coordinates have their origin in the middle of the window, so the edges lie at
        // plus and minus half the size.
        Assert.All(slots, s => Assert.InRange(s.Position.X, -screen.X / 2f, screen.X / 2f));
        Assert.All(slots, s => Assert.InRange(s.Position.Y, -screen.Y / 2f, screen.Y / 2f));
        if (!landscapeTable)
        {
            // The middle between the first and the tenth column slot is the middle of the table,
            // and must fall at x = 0.
            Assert.Equal(0f, (slots[0].Position.X + slots[9].Position.X) / 2f, 0);
        }
    }

    [Fact]
    public void A_landscape_table_kept_in_a_tall_window_sits_in_its_middle()
    {
        var game = new TestGame(720, 1080, notFirstGame: true, settings: s => s.ScreenOrientation = 2).Dealt();
        game.Host.Run(0.5f);

        Assert.True(game.Controller.IsLandscapeTable);
        var screen = game.Host.Engine.Scaler.LayoutSize;
        var top = game.Page.dealcardbgground[0].Position.Y;
        // Y grows upwards from the window's middle, so the top row must lie at least 150 units
        // below the upper edge but not below the middle.
        Assert.InRange(top, 0f, (screen.Y / 2f) - 150f);
    }

    [Fact]
    public void The_dump_lists_the_settings_the_panels_and_their_buttons()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = OpenSettings(game);
        game.Press(panel, SettingPanel.CardFaceIndex, 0.4f);
        var dump = StateDump.Build(game.App);

        // The panels are listed from the lowest to the topmost, in the order they were opened.
        Assert.Equal(["SettingPanel", "CardFacePanel"], dump["panels"]!.AsArray().Select(p => p!.GetValue<string>()));
        Assert.Equal(1, dump["settings"]!["CardFace"]!.GetValue<int>());
        Assert.False(dump["settings"]!["FourColourDeck"]!.GetValue<bool>());
        var rects = dump["rects"]!.AsObject();
        Assert.Contains("button:settings", rects.Select(r => r.Key));
        // A panel's button is listed as "button:", the panel's name, a dot and the button's index.
        // The settings panel's buttons are listed even while the chooser covers it.
        Assert.Contains("button:SettingPanel.7", rects.Select(r => r.Key));
        Assert.Contains("button:CardFacePanel.0", rects.Select(r => r.Key));
        Assert.Contains("button:CardFacePanel.3", rects.Select(r => r.Key));
    }
}
