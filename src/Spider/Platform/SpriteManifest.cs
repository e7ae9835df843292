namespace Spider.Platform;

/// <summary>One picture of the sprite catalogue: folder key, name and its own size in layout units.</summary>
public sealed record SpriteInfo(string Folder, string Name, float Width, float Height);

/// <summary>
/// Every picture the game asks for, with its own size. The desktop art draws exactly these; the headless
/// host serves them without pixels, so layouts that read a sprite's size behave the same in tests.
/// </summary>
public static class SpriteManifest
{
    public const string GameScreen = "GameScreen";
    public const string StandardCard = "StandardCard";
    public const string Moregame = "Moregame";
    public const string QuitScreen = "QuitScreen";
    public const string Setting = "Setting";
    public const string DailyChallenge = "DailyChallenge";

    /// <summary>The folder keys in lookup order.</summary>
    public static readonly IReadOnlyList<string> Folders = [GameScreen, StandardCard, Moregame, QuitScreen, Setting, DailyChallenge];

    /// <summary>Native (big) card picture size; landscape tables show cards at this size.</summary>
    public const float CardWidth = 96f;
    public const float CardHeight = 138f;

    /// <summary>Number of distinct card back designs.</summary>
    public const int CardBackCount = 24;

    /// <summary>Backgrounds: index 0 is the tintable base; 5 and up are further designs.</summary>
    public const int FirstFixedBackground = 5;
    public const int FixedBackgroundCount = 5;

    /// <summary>Side of a background texture; backgrounds are stretched to cover the window.</summary>
    public const float BackgroundSize = 1024f;

    public static readonly IReadOnlyList<string> SuitNames = ["spade", "heart", "club", "diamond"];

    /// <summary>The face sets' name heads, in face-set order, with the folder each lives in.</summary>
    public static readonly IReadOnlyList<(string Head, string Folder)> FaceSets = [("card", GameScreen), ("bigcard", GameScreen), ("standard", StandardCard)];

    /// <summary>Appended to a face set's head for the four-colour deck's clubs (green) and diamonds (blue).</summary>
    public const string FourColourSuffix = "4c";

    /// <summary>The suits the four-colour deck draws in colours of their own.</summary>
    public static readonly IReadOnlyList<string> FourColourSuits = ["club", "diamond"];

    /// <summary>Switch faces of the settings (88 x 48).</summary>
    public static readonly IReadOnlyList<string> Switches = ["btn_on", "btn_off"];

    /// <summary>The three segments of a selector (120 x 52), blue when chosen.</summary>
    public static readonly IReadOnlyList<string> Segments =
    [
        "btn_left_blue", "btn_left_white", "btn_middle_blue", "btn_middle_white", "btn_right_blue", "btn_right_white",
    ];

    /// <summary>Icons of the game page's buttons (48 x 48).</summary>
    public static readonly IReadOnlyList<string> Icons =
    [
        "icon_newgame", "icon_restart", "icon_undo", "icon_hint", "icon_settings", "icon_daily", "icon_stats",
        "icon_score", "icon_moves", "icon_clock", "icon_menu", "icon_flag", "icon_play", "icon_quit", "icon_help",
    ];

    public static IReadOnlyList<SpriteInfo> All { get; } = Build();

    private static List<SpriteInfo> Build()
    {
        var list = new List<SpriteInfo>();
        foreach (var suit in SuitNames)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                list.Add(new SpriteInfo(GameScreen, $"card_{suit}{rank}", CardWidth, CardHeight));
                list.Add(new SpriteInfo(GameScreen, $"bigcard_{suit}{rank}", CardWidth, CardHeight));
                list.Add(new SpriteInfo(StandardCard, $"standard_{suit}{rank}", CardWidth, CardHeight));
            }
        }

        foreach (var (head, folder) in FaceSets)
        {
            foreach (var suit in FourColourSuits)
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    list.Add(new SpriteInfo(folder, $"{head}{FourColourSuffix}_{suit}{rank}", CardWidth, CardHeight));
                }
            }
        }

        for (var i = 0; i < CardBackCount; i++)
        {
            list.Add(new SpriteInfo(GameScreen, $"bg_cardback_{i}", CardWidth, CardHeight));
        }

        list.Add(new SpriteInfo(GameScreen, "card_shadow", 102.5f, 156f));
        list.Add(new SpriteInfo(GameScreen, "slot_column", CardWidth, CardHeight));
        list.Add(new SpriteInfo(GameScreen, "slot_stock", CardWidth, CardHeight));
        list.Add(new SpriteInfo(GameScreen, "slot_collect", CardWidth, CardHeight));
        list.Add(new SpriteInfo(GameScreen, "cardEffect", 112f, 154f));
        list.Add(new SpriteInfo(GameScreen, "cardEffect_empty", 112f, 154f));
        list.Add(new SpriteInfo(GameScreen, "background_0", BackgroundSize, BackgroundSize));
        for (var i = 0; i < FixedBackgroundCount; i++)
        {
            list.Add(new SpriteInfo(GameScreen, $"background_{FirstFixedBackground + i}", BackgroundSize, BackgroundSize));
        }

        list.Add(new SpriteInfo(GameScreen, "btn_bar", 112f, 64f));
        list.Add(new SpriteInfo(GameScreen, "hud_panel", 220f, 44f));
        list.Add(new SpriteInfo(GameScreen, "panel_bg", 560f, 360f));
        list.Add(new SpriteInfo(GameScreen, "btn_panel", 200f, 64f));
        list.Add(new SpriteInfo(GameScreen, "logo", 420f, 520f));
        foreach (var name in Switches)
        {
            list.Add(new SpriteInfo(Setting, name, 88f, 48f));
        }

        foreach (var name in Segments)
        {
            list.Add(new SpriteInfo(Setting, name, 120f, 52f));
        }

        // The frame around the chosen item of a chooser: a card-sized one and a square one for backgrounds.
        list.Add(new SpriteInfo(Setting, "select_card", 116f, 158f));
        list.Add(new SpriteInfo(Setting, "select_square", 176f, 176f));

        // The sheets that slide up from the bottom edge (new game, quick settings): rounded top corners only.
        list.Add(new SpriteInfo(Setting, "sheet_bg", 720f, 480f));

        // A row of the settings list, and the chevron of a row that opens something.
        list.Add(new SpriteInfo(Setting, "row_bg", 600f, 64f));
        list.Add(new SpriteInfo(Setting, "icon_chevron", 24f, 24f));
        foreach (var icon in Icons)
        {
            list.Add(new SpriteInfo(GameScreen, icon, 48f, 48f));
        }

        return list;
    }
}
