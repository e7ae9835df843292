/*
 * Plays one headless game per language and window shape and walks its scene tree for labels that
 * are too wide. The table is checked first, then each entry of Panels is opened, run on, checked
 * and hidden, and last come the house ad texts from the Promotions file of the language. Check
 * adds to one list that is asserted empty only at the end, so a failing case names every
 * overflowing label it met. The language is forced through the static LanguageService.ForRun,
 * which Dispose clears.
 */
using Spider.Component.Page;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Shell.Ads;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

/// <summary>
/// Every label of the table and of every panel, in every language and both shapes of window, fits its box: a
/// line no wider than its box allows once shrunk to the smallest size the window draws, a wrapped text with no
/// piece that wide.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class LabelsFitTests : IDisposable
{
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in LanguageInfo.OwnNames.Keys)
        {
            cases.Add(language, 720, 1080);
            cases.Add(language, 1280, 720);
        }

        return cases;
    }

    public void Dispose()
    {
        // Cleared before the refresh, so that the next instance is chosen without it; left set,
        // the forced language would leak into later tests of the process.
        LanguageService.ForRun = null;
        LanguageService.RefreshLanguage();
    }

    private static readonly Func<PanelHost, BasePopupPanel?>[] Panels =
    [
        p => p.Open<SettingPanel>(), p => p.Open<LanguagePanel>(), p => p.Open<NewGamePanel>(),
        p => p.Open<DealNumberPanel>(), p => p.Get<WinPanel>().Show(default), p => p.Open<GameOverPanel>(), p => p.Open<StatisticsPanel>(),
        p => p.Open<QuitPanel>(), p => p.Open<HelpPanel>(), p => p.Open<RulesPanel>(), p => p.Open<PrivacyPolicyPanel>(),
        p => DailyChallengePanel.Open(p), p => p.Open<MonthPanel>(), p => p.Get<DailyChallengeWinPanel>().Show(default),
        p => p.Open<Spider.Shell.Pages.UIManager>(), p => p.Open<LoadingPanel>(),
        p =>
        {
            // The menu comes a second time, now with a promotion, because Check skips any label
            // that is inactive without one.
            var menu = p.Open<Spider.Shell.Pages.UIManager>();
            menu.ShowPromotion(new Spider.Ads.HouseAd("", "", "icon_daily", Spider.Ads.HouseAdAction.Daily));
            return menu;
        },
        p =>
        {
            var alert = p.Get<AlertPanel>();
            alert.Show(AlertStatus.DailyNetFail);
            return alert;
        },
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box(string language, int width, int height)
    {
        // Set before the game is built, so that its labels get their texts in this language. The
        // assertion on the service's language guards against a fallback, which would let the case
        // pass without testing its own language.
        LanguageService.ForRun = language;
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        Assert.Equal(language, LanguageService.Instance.Language.Name);
        // A fixed time keeps texts that depend on the date the same on every run.
        DailyClock.Synced(game, new DateTime(2026, 12, 23, 12, 0, 0));
        var overflowing = new List<string>();
        Check(game.Host.Engine.Root, "table", overflowing);
        foreach (var open in Panels)
        {
            var panel = open(game.Panels)!;
            game.Host.Run(0.5f);
            Check(panel.Root, panel.GetType().Name, overflowing);
            panel.Hide();
            game.Host.Run(0.2f);
        }

        // The house ads' own texts, as the server answers them in this language, on the banner and the interstitial.
        var promotions = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Promotions", language + ".json"))).RootElement;
        // Texts are matched to actions by position: the first entry of the file goes with the
        // first enum value. The counts are compared before features[i] is read, so a new action
        // needs a text in every language.
        var features = Enum.GetValues<Spider.Ads.HouseAdAction>();
        foreach (var kind in new[] { "banner", "interstitial" })
        {
            var texts = promotions.GetProperty(kind).EnumerateArray().ToList();
            Assert.Equal(features.Length, texts.Count);
            for (var i = 0; i < texts.Count; i++)
            {
                var ad = new Spider.Ads.HouseAd(texts[i].GetProperty("title").GetString()!, texts[i].GetProperty("text").GetString()!, "icon_daily", features[i]);
                BasePopupPanel panel;
                if (kind == "banner")
                {
                    var menu = game.Panels.Open<Spider.Shell.Pages.UIManager>();
                    menu.ShowPromotion(ad);
                    panel = menu;
                }
                else
                {
                    panel = game.Panels.Get<Spider.Shell.Ads.InterstitialPanel>().Show(ad);
                }

                game.Host.Run(0.5f);
                Check(panel.Root, kind + " " + features[i], overflowing);
                panel.Hide();
                game.Host.Run(0.2f);
            }
        }

        Assert.Empty(overflowing);
    }

    private static void Check(Node node, string where, List<string> overflowing)
    {
        // An inactive node ends the walk for its whole subtree, so a panel has to be open when it
        // is checked.
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node is Label { Text.Length: > 0, Width: > 0 } label)
        {
            var bold = label.Font is "Fonts/arialbd" or "Fonts/MuseoSans_700";
            // The box widens with the X scale while the text is taken to grow with the Y scale, so
            // their ratio turns the box width into the units the text is measured in.
            var scale = MathF.Abs(label.WorldScale.X / label.WorldScale.Y);
            // Text that may shrink can be wider at full size: if the smallest share were 0.8, a
            // box of 80 would have room for 100.
            var room = label.Width * scale / TextLayout.SmallestShare;
            // With a line width of 0 and every piece measured as infinite, the layout breaks
            // wherever it can. What remains are the unbreakable pieces, and the widest decides.
            var widest = label.Wrap
                ? TextLayout.Lines(label.Text, _ => float.PositiveInfinity, 0f).Max(piece => TextMeasure.Width(piece, label.FontSize, bold))
                : TextMeasure.Width(label.Text, label.FontSize, bold);
            if (widest > room + 0.5f)
            {
                overflowing.Add($"{where}/{label.Name} \"{label.Text}\": {widest:F0} in {label.Width:F0}");
            }
        }

        foreach (var child in node.Children)
        {
            Check(child, where, overflowing);
        }
    }
}
