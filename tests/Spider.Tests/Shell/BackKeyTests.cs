/*
 * Checks that Escape closes the topmost panel and leaves the one below it up. Openers maps a name
 * to a function that opens that panel, and its keys feed the theory, so a new entry becomes a new
 * case. Each case shows an alert, opens the named panel over it, queues the key in the engine and
 * looks at TopMost again.
 */
using Spider.Platform.Input;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class BackKeyTests
{
    internal static readonly Dictionary<string, Func<PanelHost, BasePopupPanel>> Openers = new()
    {
        ["AlertPanel"] = p =>
        {
            // An alert needs its text, so it is fetched and shown by hand where the other entries
            // only call Open.
            var alert = p.Get<AlertPanel>();
            alert.Show("a message");
            return alert;
        },
        ["GameOverPanel"] = h => h.Open<GameOverPanel>(),
        ["NewGamePanel"] = h => h.Open<NewGamePanel>(),
        ["PlayWindow"] = h => h.Open<PlayWindow>(),
        ["SettingPanel"] = h => h.Open<SettingPanel>(),
        ["CardBackPanel"] = h => h.Open<CardBackPanel>(),
        ["CardFacePanel"] = h => h.Open<CardFacePanel>(),
        ["BackGroundPanel"] = h => h.Open<BackGroundPanel>(),
        ["SettingsManager"] = h => h.Open<SettingsManager>(),
        ["ThemeManageer"] = h => h.Open<ThemeManageer>(),
        ["StatisticsPanel"] = h => h.Open<StatisticsPanel>(),
        ["UIManager"] = h => h.Open<UIManager>(),
        ["HelpPanel"] = h => h.Open<HelpPanel>(),
        ["RulesPanel"] = h => h.Open<RulesPanel>(),
        ["PrivacyPolicyPanel"] = h => h.Open<PrivacyPolicyPanel>(),
        ["QuitPanel"] = h => h.Open<QuitPanel>(),
    };

    public static TheoryData<string> Panels() => [.. Openers.Keys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_panel_on_top_and_only_it(string name)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var below = game.Panels.Get<AlertPanel>();
        below.Show("underneath");
        var panel = Openers[name](game.Panels);
        game.Host.Run(0.6f);
        Assert.Same(panel, game.Panels.TopMost);

        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Escape));
        game.Host.Run(0.8f);

        Assert.False(panel.IsShown, name + " is still up");
        // The AlertPanel opener asks the host for the same panel type as the one underneath, so a
        // separate panel left below is looked for only in the other cases.
        if (name != "AlertPanel")
        {
            Assert.Same(below, game.Panels.TopMost);
        }
    }
}
