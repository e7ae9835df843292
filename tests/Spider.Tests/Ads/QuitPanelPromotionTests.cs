/*
 * Drives the quit panel in a headless game with a fake ad client, from the turning ring to the
 * card that replaces it and on to closing. The client's Native answer decides between ad and prize
 * and is set before the panel asks; its NativeRequests count shows whether the panel asked at all.
 * OpenWithAds runs 0.4 s after opening, and tests that use it count that time against the panel's
 * request delay.
 */
using Spider.Ads;
using Spider.Platform.Scene;
using Spider.Shell.Panels.Info;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

public sealed class QuitPanelPromotionTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the request count starts at zero every time.
    /// </summary>
    private readonly FakeAdClient _client = new();

    private QuitPanel OpenWithAds(TestGame game)
    {
        var settings = new AdManagerSettings { BannerAndroidAdUnitId = "b", InterstitialAndroidAdUnitId = "i" };
        game.WithAds(settings, _client).Start();
        var panel = game.Panels.Open<QuitPanel>();
        game.Host.Run(0.4f);
        return panel;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ring_turns_until_the_ad_clients_answer_reveals_the_ad_or_else_the_prize(bool promotion)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        _client.Native = promotion ? FakeAdClient.Promotion with { Title = "Try a Winning Deal", Action = HouseAdAction.WinningDeal } : null;
        var panel = OpenWithAds(game);

        Assert.True(panel.Loading.ActiveSelf);
        Assert.False(panel.Ad.ActiveSelf || panel.Prize.ActiveSelf);
        Assert.Equal(0, _client.NativeRequests);

        // The clock of the game may stand still; the panel keeps real time.
        game.Host.Engine.Clock.TimeScale = 0f;
        // The 0.4 s already run in OpenWithAds comes off the delay, and 0.05 s more lets the
        // request and its answer through.
        game.Host.Run(panel.requestDelay - 0.4f + 0.05f);
        Assert.Equal(1, _client.NativeRequests);

        var card = promotion ? panel.Ad : panel.Prize;
        Assert.True(card.ActiveSelf);
        Assert.False(panel.Loading.ActiveSelf);
        Assert.False((promotion ? panel.Prize : panel.Ad).ActiveSelf);
        game.Host.Run(QuitPanel.SlideTime + 0.1f);
        Assert.Equal(QuitPanel.RestY, card.LocalPosition.Y, 2);
        if (promotion)
        {
            Assert.Equal("Try a Winning Deal", ((Label)panel.Ad.Find("title")!).Text);
            Assert.Equal(HouseAdAction.WinningDeal, panel.Promotion?.Action);
        }

        // Closing slides the card down out of sight before the panel goes; a tap on the promotion also opens its feature.
        game.Host.Engine.Clock.TimeScale = 1f;
        game.Press(panel, promotion ? QuitPanel.OpenPromotion : QuitPanel.Cancel);
        // Half-way the card must be more than 50 units below its rest while the panel still
        // exists; the second half and 0.1 s more destroy it.
        game.Host.Run(QuitPanel.SlideTime / 2f);
        Assert.True(card.LocalPosition.Y < QuitPanel.RestY - 50f, "the card is on its way down");
        Assert.False(panel.Root.Destroyed);
        game.Host.Run((QuitPanel.SlideTime / 2f) + 0.1f);
        Assert.True(panel.Root.Destroyed);
        game.Host.Run(2f);
        // Only the tapped promotion starts a winning deal; after Cancel the flag must still be
        // false, so the case's own value is the expected one.
        Assert.Equal(promotion, game.Data.WinningDeal);
    }

    [Fact]
    public void An_answer_after_the_panel_closed_reveals_nothing()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var panel = OpenWithAds(game);

        game.Press(panel, QuitPanel.Cancel);
        // With the 0.4 s before Cancel, this runs past the moment the request was due.
        game.Host.Run(panel.requestDelay);

        Assert.True(panel.Root.Destroyed);
        Assert.Equal(0, _client.NativeRequests);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(3.3f)]
    public void Cancel_is_pressable_at_every_moment_while_the_ring_and_the_ad_come_in(float after)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        // Set up here and not through OpenWithAds, whose 0.4 s would rule out the cases at 0.05
        // and 0.3 s.
        var settings = new AdManagerSettings { BannerAndroidAdUnitId = "b", InterstitialAndroidAdUnitId = "i" };
        game.WithAds(settings, _client).Start();
        var panel = game.Panels.Open<QuitPanel>();
        game.Host.Run(after);

        // Near its lower edge, where a card coming in under the question would first lie.
        var cancel = panel.Frame.Buttons[QuitPanel.Cancel].Button;
        game.Host.Tap(new System.Numerics.Vector2(cancel.Position.X, cancel.Position.Y - (cancel.Size.Y * 0.4f)));
        game.Host.Run(QuitPanel.SlideTime + 0.2f);
        Assert.True(panel.Root.Destroyed);
    }
}
