using System.Globalization;
using System.Text.Json.Nodes;
using Spider.Desktop.Fonts;
using Spider.Tests.Support;

namespace Spider.Desktop.Tests.Window;

/// <summary>Texts the game learns only while it runs (a served banner) are drawn with the machine's fonts, like its own texts.</summary>
[Trait("Category", "Window")]
public class ServedTextsInWindowTests
{
    // An Egyptian hieroglyph: no font the game uses has it, so it must be reported.
    private const string NoFontHasIt = "\U00013000";

    private static readonly string Banner = "button:UIManager." + Spider.Shell.Pages.UIManager.BannerChoice.ToString(CultureInfo.InvariantCulture);

    // Each banner is mostly letters that no language file holds, so the font's atlas has never seen them.
    public static TheoryData<string, string, string> Banners() => new()
    {
        { "Japanese", "王冠が登場", "雰囲気を変えて王冠を手に入れよう" },
        { "Korean", "왕관을 써라", "하루 한 걸음, 왕관을 써 보라" },
        { "Chinese", "摘得王冠", "焕然一新，摘下王冠吧" },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void A_served_banner_draws_letters_no_language_file_holds_with_their_own_glyphs(string language, string title, string text)
    {
        var unseen = Unseen(language, title + text);
        Assert.True(unseen.Count >= 5, "the banner must bring letters the language files lack: " + string.Concat(unseen));
        using (var fonts = FontChoice.Locate())
        {
            Assert.All(unseen, c => Assert.True(fonts.CjkHas(char.ConvertToUtf32(c, 0)), c + " is not in this machine's CJK font"));
            Assert.False(fonts.CanShow(NoFontHasIt));
        }

        var drawn = BannerShot(language, title, text + " " + NoFontHasIt);
        var marks = BannerShot(language, AsMarks(title, unseen), AsMarks(text, unseen) + " " + NoFontHasIt);
        File.Copy(drawn.Shot, Path.Combine(Path.GetTempPath(), $"spider-served-banner-{language}.png"), overwrite: true);
        File.Copy(marks.Shot, Path.Combine(Path.GetTempPath(), $"spider-served-banner-{language}-marks.png"), overwrite: true);

        // The letters differ from the question marks a banner of missing glyphs shows; only the one no font has is reported.
        Assert.InRange(LiveGame.Differing(drawn.Shot, marks.Shot), 0.02, 1.0);
        Assert.Equal(["U+13000"], drawn.Missing);
        Assert.Equal(["U+13000"], marks.Missing);
    }

    // The banner strip as the menu shows it, served by a server of the test's own, and the dump's missing letters then.
    private static (string Shot, List<string> Missing) BannerShot(string language, string title, string text)
    {
        using var ads = new FakeDealServer();
        var ad = new JsonObject { ["title"] = title, ["text"] = text, ["image"] = "icon_daily", ["action"] = "daily" };
        ads.Answer("/ads/banner", 200, ad.ToJsonString());
        var work = Directory.CreateTempSubdirectory("spider-window-").FullName;
        var deployment = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "assets", "deployment.json")))!.AsObject();
        deployment["timeServerHost"] = "";
        deployment["dealServerBase"] = "";
        deployment["ads"]!["homeAdUrl"] = ads.Url;
        var file = Path.Combine(work, "deployment.json");
        File.WriteAllText(file, deployment.ToJsonString());

        using var game = GameProcess.StartIn(work, "720x1080", 60, "--lang", language, "--deployment", file);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        live.Press("button:menu");
        live.WaitFor(d => LiveGame.Panels(d).Contains("UIManager") && d["banner"]?.GetValue<string>() == title, "the menu with the served banner");
        Thread.Sleep(800);
        var shot = live.GrabRect(Banner, "banner");
        var missing = live.WaitFor(_ => true, "a dump")["missingGlyphs"]!.AsArray().Select(c => c!.GetValue<string>()).ToList();
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
        return (shot, missing);
    }

    // The letters of the text (beyond ASCII) that no language file of the game holds.
    private static List<string> Unseen(string language, string text)
    {
        var folder = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "assets", "Localization");
        Assert.True(Directory.Exists(Path.Combine(folder, language)));
        var known = string.Concat(Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText));
        var letters = new List<string>();
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var letter = elements.GetTextElement();
            if (letter[0] > 127 && !char.IsPunctuation(letter, 0) && !known.Contains(letter, StringComparison.Ordinal) && !letters.Contains(letter))
            {
                letters.Add(letter);
            }
        }

        return letters;
    }

    private static string AsMarks(string text, List<string> unseen) => unseen.Aggregate(text, (t, letter) => t.Replace(letter, "?", StringComparison.Ordinal));
}
