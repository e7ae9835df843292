/*
 * Drives the whole shell without a window: an AppShell over an in-memory store is launched, the
 * language list is reached by taps through the settings, and the game, the language service and
 * the stored settings are then checked. Launch must come first, since the taps need a dealt table,
 * and Tap lets the screen settle after each touch. LanguageService and PhoneLanguage hold static
 * state that outlives a test, so the constructor sets it, Dispose resets the choice, and the class
 * belongs to the ProcessWide collection, whose tests do not run beside one another.
 */
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

[Collection(ProcessWide.Name)]
public sealed class LanguageChooserTests : IDisposable
{
    private readonly HeadlessHost _host = new(720, 1080, 3);
    private readonly MemoryPreferenceStore _store = new();

    public LanguageChooserTests()
    {
        PhoneLanguage.Override = "English";
        LanguageService.Chosen = null;
        LanguageService.ForRun = null;
    }

    public void Dispose()
    {
        LanguageService.Chosen = null;
        LanguageService.RefreshLanguage();
    }

    /// <summary>
    /// Steps until the opening deal has ended and the state is Playing, at most 900 steps so that a
    /// stuck deal cannot hang the run, then gives the screen another half second.
    /// </summary>
    private AppShell Launch()
    {
        var shell = new AppShell(_host.Engine, _store);
        for (var i = 0; i < 900 && (shell.Game == null || shell.Records.Game.state != GameState.Playing); i++)
        {
            _host.Step();
        }

        _host.Run(0.5f);
        return shell;
    }

    private void Tap(Node node, float settle = 0.5f)
    {
        _host.Tap(new System.Numerics.Vector2(node.Position.X, node.Position.Y));
        _host.Run(settle);
    }

    private static string Caption(GameApp game) => ((Label)game.Page.btnNewGame.Find("newgame_label")!).Text;

    [Fact]
    public void A_language_chosen_in_the_settings_rebuilds_the_game_in_it_on_the_same_table_and_is_kept()
    {
        var shell = Launch();
        var first = shell.Game!;
        var controller = first.Controller;
        // Kept as text, one string per column, because the rebuilt game has a controller of its
        // own: the later comparison is of cards and their order, not of objects.
        var moved = controller.DealCardsTotalList.Select(c => string.Join(" ", c.Select(TableFixture.Text))).ToList();
        Assert.Equal("New Game", Caption(first));

        Tap(first.Page.btnSetting);
        Tap(shell.Game!.Panels.Find<SettingPanel>()!.BtnLanguage);
        var chooser = shell.Game!.Panels.Find<LanguagePanel>()!;
        var german = chooser.Rows.Single(r => r.Choice == "German");
        Assert.Equal("Deutsch", german.Caption.Text);
        Tap(german.Row);

        // Read again from the shell, since the choice replaced the game; first and its panels
        // belong to the scene before.
        var rebuilt = shell.Game!;
        Assert.NotSame(first, rebuilt);
        Assert.Equal("German", LanguageService.Instance.Language.Name);
        Assert.Equal("Neues Spiel", Caption(rebuilt));
        Assert.True(shell.Game!.Panels.Find<SettingPanel>()!.IsShown);
        Assert.Equal("Deutsch", shell.Game!.Panels.Find<SettingPanel>()!.LanguageText.Text);
        Assert.Equal(moved, rebuilt.Controller.DealCardsTotalList.Select(c => string.Join(" ", c.Select(TableFixture.Text))));
        Assert.Equal("German", shell.Records.Store.Load<CommonSetting>(CommonSetting.PreferenceKey)!.Language);

        // Back to the computer's own language.
        Tap(shell.Game!.Panels.Find<SettingPanel>()!.BtnLanguage);
        // The first row stands for the computer's language, which the constructor's override makes
        // English.
        Tap(shell.Game!.Panels.Find<LanguagePanel>()!.Rows[0].Row);
        Assert.Equal("English", LanguageService.Instance.Language.Name);
        Assert.Equal("New Game", Caption(shell.Game!));
        Assert.Equal("", shell.Records.Settings.Language);
    }

    [Fact]
    public void A_language_without_a_font_here_says_so_and_cannot_be_chosen()
    {
        // Refuses a text with any character from U+3000 up, so kana and kanji fail while Latin
        // names pass. The predicate is static, hence the finally block that accepts every text
        // again.
        LanguageService.CanShow = text => !text.Any(c => c >= 0x3000);
        try
        {
            var shell = Launch();
            Tap(shell.Game!.Page.btnSetting);
            Tap(shell.Game!.Panels.Find<SettingPanel>()!.BtnLanguage);
            var japanese = shell.Game!.Panels.Find<LanguagePanel>()!.Rows.Single(r => r.Choice == "Japanese");
            Assert.False(japanese.Row.Interactable);
            Assert.Equal("Japanese \u2013 needs a CJK font", japanese.Caption.Text);
            Tap(japanese.Row);
            Assert.Equal("English", LanguageService.Instance.Language.Name);
            Assert.Equal("", shell.Records.Settings.Language);
        }
        finally
        {
            LanguageService.CanShow = _ => true;
        }
    }
}
