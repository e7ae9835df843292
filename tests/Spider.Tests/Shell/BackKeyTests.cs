using Spider.Platform.Input;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class BackKeyTests
{
    internal static readonly Dictionary<string, Func<Node, BasePopupPanel>> Openers = new()
    {
        ["AlertPanel"] = p =>
        {
            var alert = AlertPanel.Instance(p);
            alert.Show("a message");
            return alert;
        },
        ["GameOverPanel"] = GameOverPanel.Open,
        ["NewGamePanel"] = NewGamePanel.Open,
        ["PlayWindow"] = PlayWindow.Open,
        ["SettingPanel"] = SettingPanel.Open,
        ["CardBackPanel"] = CardBackPanel.Open,
        ["CardFacePanel"] = CardFacePanel.Open,
        ["BackGroundPanel"] = BackGroundPanel.Open,
        ["SettingsManager"] = SettingsManager.Open,
        ["ThemeManageer"] = ThemeManageer.Open,
        ["StatisticsPanel"] = StatisticsPanel.Open,
        ["UIManager"] = UIManager.Open,
        ["HelpPanel"] = HelpPanel.Open,
        ["RulesPanel"] = RulesPanel.Open,
        ["PrivacyPolicyPanel"] = PrivacyPolicyPanel.Open,
        ["QuitPanel"] = QuitPanel.Open,
    };

    public static TheoryData<string> Panels() => [.. Openers.Keys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_panel_on_top_and_only_it(string name)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var below = AlertPanel.Instance(game.Page.PopupLayer);
        below.Show("underneath");
        var panel = Openers[name](game.Page.PopupLayer);
        game.Host.Run(0.6f);
        Assert.Same(panel, BasePopupPanel.TopMost(game.Host.Engine.Root));

        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Escape));
        game.Host.Run(0.8f);

        Assert.False(panel.IsShown, name + " is still up");
        if (name != "AlertPanel")
        {
            Assert.Same(below, BasePopupPanel.TopMost(game.Host.Engine.Root));
        }
    }
}
