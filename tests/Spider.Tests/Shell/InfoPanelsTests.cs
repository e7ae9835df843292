/*
 * Runs the help, rules, privacy, quit and loading panels inside a whole headless game, with no
 * window or real device. Most tests deal a table, call Open to show a panel and let it settle,
 * then act by key, button or direct call and look at the panel, the panel stack or the fake
 * device. The contact tests go through the app's features instead, with an address that Deploy
 * feeds in as settings JSON. Closing destroys these panels, so tests read Root.Destroyed and
 * expect a new object on reopening.
 */
using System.Numerics;
using System.Text.Json;
using Spider.Deployment;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Platform.Tweening;
using Spider.Platform.Widgets;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public sealed class InfoPanelsTests
{
    /// <summary>
    /// Maps the short names in the test data to panel types; a name outside the first four opens
    /// the loading panel. The game then runs 0.4 s, so callers meet a panel that has had time to
    /// finish opening.
    /// </summary>
    private static BasePopupPanel Open(TestGame game, string panel)
    {
        var popups = game.Page.PopupLayer;
        BasePopupPanel opened = panel switch
        {
            "help" => game.Panels.Open<HelpPanel>(),
            "rules" => game.Panels.Open<RulesPanel>(),
            "privacy" => game.Panels.Open<PrivacyPolicyPanel>(),
            "quit" => game.Panels.Open<QuitPanel>(),
            _ => game.Panels.Open<LoadingPanel>(),
        };
        game.Host.Run(0.4f);
        return opened;
    }

    /// <summary>
    /// The key is only queued, so one frame has to run before its effect can be checked.
    /// </summary>
    private static void Escape(TestGame game)
    {
        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Escape));
        game.Host.Step();
    }

    /// <summary>
    /// Puts the address through the real settings loader as a JSON file with a single entry, so the
    /// tests cover the way from file to link and not just the link.
    /// </summary>
    private static ServerAddresses Deploy(string supportEmail) => new(DeploymentSettings.Load(new MemoryResourceLoader()
        .Add(DeploymentSettings.ResourcePath, JsonSerializer.Serialize(new Dictionary<string, string> { ["supportEmail"] = supportEmail }))));

    [Theory]
    [InlineData("help")]
    [InlineData("rules")]
    [InlineData("privacy")]
    [InlineData("quit")]
    [InlineData("loading")]
    public void The_back_key_closes_the_panel_and_the_table_takes_play_again(string name)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = Open(game, name);
        Assert.Same(panel, game.Panels.TopMost);

        Escape(game);

        Assert.True(panel.Root.Destroyed);
        Assert.Null(game.Panels.TopMost);
        // A closed panel must also give up its hold on the table, or the game would look free but
        // refuse cards.
        Assert.True(game.Controller.Gate.TakesPlay);
    }

    [Theory]
    [InlineData("help", ReadingPanel.Close)]
    [InlineData("rules", ReadingPanel.Close)]
    [InlineData("privacy", ReadingPanel.Close)]
    [InlineData("quit", QuitPanel.Cancel)]
    public void The_close_button_closes_the_panel_and_opening_again_builds_it_anew(string name, int close)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = Open(game, name);

        game.Press(panel, close);

        Assert.True(panel.Root.Destroyed);
        // Matters for the quit panel, where cancelling must not reach the device as a request to
        // quit.
        Assert.False(game.Host.Device.QuitRequested);
        var again = Open(game, name);
        Assert.NotSame(panel, again);
        Assert.True(again.IsShown);
    }

    [Fact]
    public void The_back_key_closes_only_the_panel_on_top()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var rules = Open(game, "rules");
        var help = Open(game, "help");
        // The alert is kept and only hidden when closed, so Find still returns it after Escape,
        // while the help panel below is destroyed by the next Escape. Each key press takes one
        // layer off.
        game.Panels.Get<AlertPanel>().Show("On top");

        Escape(game);
        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown);
        Assert.Same(help, game.Panels.TopMost);

        Escape(game);
        Assert.True(help.Root.Destroyed);
        Assert.True(rules.IsShown);
        Assert.Same(rules, game.Panels.TopMost);
    }

    [Theory]
    [InlineData(720, 1080, "help")]
    [InlineData(720, 1080, "rules")]
    [InlineData(720, 1080, "privacy")]
    [InlineData(1280, 720, "help")]
    [InlineData(1280, 720, "rules")]
    [InlineData(1280, 720, "privacy")]
    [InlineData(480, 900, "privacy")]
    public void Every_text_of_a_page_is_there_fits_its_box_and_overlaps_no_other(int width, int height, string name)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        var panel = (ReadingPanel)Open(game, name);
        var texts = panel.Texts.ToList();
        var boxes = new List<(float Left, float Right, float Top, float Bottom)>();
        foreach (var label in texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(label.Text), label.Name);
            // A brace left in the text would mean that a placeholder was never filled in.
            Assert.DoesNotContain("{", label.Text, StringComparison.Ordinal);
            // A label with a font of its own is measured as bold, and the same flag goes into both
            // the word width and the wrapped height.
            var bold = label.Font != null;

            // The renderer cannot break a word, so a word wider than its box would spill out of it.
            Assert.True(TextMeasure.WidestWord(label.Text, label.FontSize, bold) <= label.Width, label.Text);
            var h = TextMeasure.Height(label.Text, label.FontSize, label.Width, bold);
            var p = label.LocalPosition;
            // Positions are centres and Y grows upwards, so the top is Y plus half the height. The
            // box takes the label's full width but the measured height of its wrapped text, which
            // catches text that runs longer than planned.
            boxes.Add((p.X - (label.Width / 2f), p.X + (label.Width / 2f), p.Y + (h / 2f), p.Y - (h / 2f)));
        }

        var page = panel.Page;
        // Half the page width less the scroll bar, applied on both sides, so text on the right
        // cannot run under the bar.
        var inner = (page.Size.X / 2f) - ScrollView.BarWidth;
        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.InRange(boxes[i].Left, -inner, inner);
            Assert.InRange(boxes[i].Right, -inner, inner);
            // Content starts at 0 and goes down into negative Y, so the lowest line may not pass
            // minus the content height, or scrolling could not bring it into view.
            Assert.InRange(boxes[i].Bottom, -page.ContentHeight, 0f);
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // Two boxes are apart if one ends before the other begins in either direction;
                // edges that merely touch are allowed. Starting j at i + 1 checks each pair once.
                var apart = boxes[i].Right <= boxes[j].Left || boxes[j].Right <= boxes[i].Left
                    || boxes[i].Bottom >= boxes[j].Top || boxes[j].Bottom >= boxes[i].Top;
                Assert.True(apart, $"\"{texts[i].Text}\" overlaps \"{texts[j].Text}\"");
            }
        }

        // The frame stays inside the window, and a long page scrolls down to its last line.
        var frame = panel.Frame.Frame;
        var screen = game.Host.Engine.Scaler.LayoutSize;
        Assert.True(frame.Size.X <= screen.X && frame.Size.Y <= screen.Y);
        game.Host.Scroll(new Vector2(page.Position.X, page.Position.Y), -1000f);
        Assert.Equal(page.MaxScrollOffset, page.ScrollOffset);
        // Without this the line above would also pass on a page that cannot scroll, with 0 equal
        // to 0.
        Assert.True(page.MaxScrollOffset > 0f);
    }

    /// <summary>
    /// The values are full of characters with a meaning in a link, such as +, #, &amp;, ? and %,
    /// and of letters outside ASCII. Any one left unescaped would cut the subject short or change
    /// it.
    /// </summary>
    [Theory]
    [InlineData("help+spider@example.org", "2.1.0", "Linux 6.8 #42~22.04-Ubuntu SMP & more?", "Desktop")]
    [InlineData("support@spider-solitaire.example", "3.0.0-beta+7", "Système d’exploitation 日本語 100%", "Ünïcode Model #2")]
    public void The_support_mail_link_carries_the_address_and_subject_unchanged(string address, string version, string system, string model)
    {
        var game = new TestGame(notFirstGame: true, addresses: Deploy(address)).Dealt();
        var device = game.Host.Device;
        (device.ApplicationVersion, device.OperatingSystem, device.DeviceModel) = (version, system, model);

        Assert.True(game.Panels.App.Features.ContactUs());

        var link = Assert.Single(device.OpenedUrls);
        var uri = new Uri(link);
        Assert.Equal("mailto", uri.Scheme);
        // UnescapeDataString leaves a plus sign as it is, so a space written as + in the link
        // would come back wrong and fail the comparison.
        var fields = uri.Query.TrimStart('?').Split('&').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => Uri.UnescapeDataString(f[1]));
        Assert.Equal(["subject", "body"], fields.Keys);
        // No separator stands between the system, the word Desktop and the model, so the first
        // case ends in "more?DesktopDesktop".
        Assert.Equal("Spider Solitaire - Support " + version + "-" + system + "Desktop" + model, fields["subject"]);
        Assert.Equal("", fields["body"]);
        // Takes what lies between the scheme and the first question mark, so the address is
        // checked apart from the fields.
        Assert.Equal(address, Uri.UnescapeDataString(link["mailto:".Length..link.IndexOf('?', StringComparison.Ordinal)]));
        Assert.Null(game.Panels.Find<AlertPanel>());
    }

    /// <summary>
    /// In the first case the address is good and the device refuses the link; in the second the
    /// device is willing but the address is only blanks, which counts as none.
    /// </summary>
    [Theory]
    [InlineData("help@example.org", true, "No mail program could be opened. Write to help@example.org.")]
    [InlineData("  ", false, "No support address is set up")]
    public void Without_a_mail_program_or_an_address_an_alert_says_so(string address, bool refuses, string said)
    {
        var game = new TestGame(notFirstGame: true, addresses: Deploy(address)).Dealt();
        game.Host.Device.RefusesUrls = refuses;

        Assert.False(game.Panels.App.Features.ContactUs());

        Assert.Empty(game.Host.Device.OpenedUrls);
        Assert.True(game.Panels.Find<AlertPanel>()!.IsShown);
        Assert.StartsWith(said, game.Panels.Find<AlertPanel>()!.TitleText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_loading_ring_turns_while_the_game_clock_is_paused_and_holds_back_the_table()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var stock = game.Controller.washedCardsList.Count;
        var panel = (LoadingPanel)Open(game, "loading");
        var ring = panel.LoadingTranform;
        game.Host.Engine.Clock.TimeScale = 0f;

        var before = ring.LocalEulerAngles.Z;
        game.Host.Run(0.25f);
        var turned = before - ring.LocalEulerAngles.Z;
        // The ring turns towards smaller angles, about 90 degrees in a quarter of a second. The
        // remainder undoes a wrap: from 30 to 300 the difference is -270, which becomes 90.
        Assert.InRange((turned + 360f) % 360f, 80f, 100f);

        // Three turns on, it is still going round.
        game.Host.Run(3f);
        Assert.True(ring.IsTweening());

        // A press on the stock behind the ring deals nothing.
        var top = game.Controller.washedCardsList[^1];
        // The tap lands on the top stock card, which would normally deal a row and shrink the
        // list.
        game.Host.Tap(TestGame.ScreenOf(top));
        Assert.Equal(stock, game.Controller.washedCardsList.Count);

        panel.EndLoading();
        Assert.True(panel.Root.Destroyed);
        // Closing has to end the endless turn too, otherwise the tween would go on driving a
        // destroyed ring.
        Assert.False(ring.IsTweening());
        Assert.Null(game.Panels.Find<LoadingPanel>());
    }

    [Fact]
    public void The_quit_panel_goes_at_once_when_nothing_was_revealed()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = (QuitPanel)Open(game, "quit");

        Assert.Equal(3f, panel.requestDelay);
        // Neither card nor the loading sign is out, so there is nothing to slide away and Cancel
        // can destroy the panel without the wait seen in the next test.
        Assert.False(panel.Ad.ActiveSelf || panel.Prize.ActiveSelf || panel.Loading.ActiveSelf);
        game.Press(panel, QuitPanel.Cancel);

        Assert.True(panel.Root.Destroyed);
        Assert.Null(game.Panels.Find<QuitPanel>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revealed_card_slides_in_and_slides_away_before_the_quit_panel_goes(bool promotion)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = (QuitPanel)Open(game, "quit");
        // Stops the game clock before the card is revealed, so both slides have to run on real
        // time.
        game.Host.Engine.Clock.TimeScale = 0f;
        if (promotion)
        {
            panel.NativeSuccessed();
        }
        else
        {
            panel.NativeFailed();
        }

        var card = promotion ? panel.Ad : panel.Prize;
        var other = promotion ? panel.Prize : panel.Ad;
        Assert.True(card.ActiveSelf);
        Assert.False(other.ActiveSelf || panel.Loading.ActiveSelf);
        game.Host.Run(QuitPanel.SlideTime + 0.1f);
        Assert.Equal(QuitPanel.RestY, card.LocalPosition.Y, 2);

        // The card, under the question and inside the window, is drawn over the dimmed table.
        var screen = game.Host.Engine.Scaler.LayoutSize;
        var frame = panel.Frame.Frame;
        // The card's top edge must lie below the bottom edge of the question's frame, and the next
        // line keeps its bottom edge above the lower border of the window.
        Assert.True(card.Position.Y + (card.Size.Y / 2f) < frame.Position.Y - (frame.Size.Y / 2f));
        Assert.True(card.Position.Y - (card.Size.Y / 2f) > -screen.Y / 2f);

        Escape(game);
        // Halfway through the slide the panel must still exist, with the card already more than
        // 100 units below its resting place. Destroying it at once would cut the movement off.
        game.Host.Run(QuitPanel.SlideTime / 2f);
        Assert.False(panel.Root.Destroyed);
        Assert.True(card.LocalPosition.Y < QuitPanel.RestY - 100f);

        game.Host.Run((QuitPanel.SlideTime / 2f) + 0.1f);
        Assert.True(panel.Root.Destroyed);
        // The card object can still be read after the panel is destroyed, which shows that the
        // slide reached its end first.
        Assert.Equal(QuitPanel.AwayY, card.LocalPosition.Y, 2);
    }

    [Fact]
    public void Quit_asks_the_device_to_end_the_game()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = Open(game, "quit");

        game.Press(panel, QuitPanel.QuitGame);

        // The headless device only notes the request, so the test process goes on running.
        Assert.True(game.Host.Device.QuitRequested);
    }
}
