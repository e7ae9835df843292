namespace Spider.Platform;

/// <summary>
/// One picture of the sprite catalogue: folder key, name, its own size in layout units and the rim that keeps its
/// size when the picture is drawn larger or smaller.
/// </summary>
public sealed record SpriteInfo(string Folder, string Name, float Width, float Height, Scene.SpriteBorder Border = default);

/// <summary>
/// Every picture the game asks for, with its own size. The desktop art draws exactly these; the headless
/// host serves them without pixels, so layouts that read a sprite's size behave the same in tests. The
/// pictures a player chooses between (face sets, backs, tables and their previews) are set apart from the
/// interface, which is always shown.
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

    /// <summary>Side of a background's preview, the size of a chooser's item.</summary>
    public const float BackgroundPreviewSize = 150f;

    /// <summary>Put before a background's name for its preview: the same table, drawn small.</summary>
    public const string PreviewPrefix = "preview_";

    /// <summary>
    /// The popup background's rim: its shadow margin and rounded corners, which keep their size on a popup of any
    /// size, so every popup's frame has the same edge and its content the room its layout counts on.
    /// </summary>
    public static readonly Scene.SpriteBorder PanelBorder = new(40f, 38f, 40f, 44f);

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
        "icon_number", "icon_language", "icon_trophy", "icon_cardback", "icon_rules", "icon_privacy", "icon_mail",
        "icon_dot", "icon_check", "icon_cross", "icon_lock",
    ];

    /// <summary>
    /// The daily challenge's pictures: the four trophies (none yet, first, second, third), the crown and the ruby
    /// of the daily win, the year view's month cards (a locked one for a month ahead) and cup plates, the day cell's two completion marks, the
    /// white day cell (tinted by its state) and the trophy progress bar's track and fill.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Width, float Height)> DailyArt =
    [
        ("cup0", 200f, 200f), ("cup1", 200f, 200f), ("cup2", 200f, 200f), ("cup3", 200f, 200f),
        ("crown", 160f, 128f), ("ruby", 44f, 44f),
        ("bg_month_green", 190f, 180f), ("bg_month_blue", 190f, 180f), ("bg_month_locked", 190f, 180f),
        ("bg_cup_red", 130f, 130f), ("bg_cup_grey", 130f, 130f),
        ("complete1", 60f, 60f), ("complete2", 60f, 60f),
        ("day_cell", 86f, 64f),
        ("bar_track", 360f, 28f), ("bar_fill", 360f, 28f),
    ];

    /// <summary>
    /// The level map's pictures: a level's medallion won, next and locked, the halo of the next one, the star of a
    /// level won, the flag on the level reached, a dot of the road between levels and the soft light over the map.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Width, float Height)> LevelMapArt =
    [
        ("level_won", 84f, 84f), ("level_next", 84f, 84f), ("level_locked", 84f, 84f),
        ("level_glow", 150f, 150f), ("level_star", 32f, 32f), ("level_flag", 44f, 52f),
        ("level_dot", 14f, 14f), ("level_light", 320f, 320f),
    ];

    private static readonly (List<SpriteInfo> All, List<SpriteInfo> Interface) Built = Build();

    private static readonly Dictionary<(string Folder, string Name), SpriteInfo> ByName = Built.All.ToDictionary(s => (s.Folder, s.Name));

    public static IReadOnlyList<SpriteInfo> All => Built.All;

    /// <summary>Every picture but the faces, backs, tables and table previews: shown whatever the player chose.</summary>
    public static IReadOnlyList<SpriteInfo> Interface => Built.Interface;

    /// <summary>The entry of <paramref name="folder"/>/<paramref name="name"/>, or null when there is none.</summary>
    public static SpriteInfo? Find(string folder, string name) => ByName.GetValueOrDefault((folder, name));

    /// <summary>The name of a background's preview.</summary>
    public static string PreviewOf(string background) => PreviewPrefix + background;

    private static (List<SpriteInfo> All, List<SpriteInfo> Interface) Build()
    {
        var list = new List<SpriteInfo>();
        var ui = new List<SpriteInfo>();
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

        int[] backgrounds = [0, .. Enumerable.Range(FirstFixedBackground, FixedBackgroundCount)];
        foreach (var index in backgrounds)
        {
            list.Add(new SpriteInfo(GameScreen, $"background_{index}", BackgroundSize, BackgroundSize));
        }

        foreach (var index in backgrounds)
        {
            list.Add(new SpriteInfo(GameScreen, PreviewOf($"background_{index}"), BackgroundPreviewSize, BackgroundPreviewSize));
        }

        // The daily challenge's pictures, drawn when the calendar first opens.
        foreach (var (name, width, height) in DailyArt)
        {
            list.Add(new SpriteInfo(DailyChallenge, name, width, height));
        }

        // The level map's pictures, drawn when the map first opens.
        foreach (var (name, width, height) in LevelMapArt)
        {
            list.Add(new SpriteInfo(GameScreen, name, width, height));
        }

        ui.Add(new SpriteInfo(GameScreen, "card_shadow", 102.5f, 156f));
        ui.Add(new SpriteInfo(GameScreen, "slot_column", CardWidth, CardHeight));
        ui.Add(new SpriteInfo(GameScreen, "slot_stock", CardWidth, CardHeight));
        ui.Add(new SpriteInfo(GameScreen, "slot_collect", CardWidth, CardHeight));
        ui.Add(new SpriteInfo(GameScreen, "cardEffect", 112f, 154f));
        ui.Add(new SpriteInfo(GameScreen, "cardEffect_empty", 112f, 154f));
        ui.Add(new SpriteInfo(GameScreen, "btn_bar", 112f, 64f));
        ui.Add(new SpriteInfo(GameScreen, "hud_panel", 220f, 44f));
        ui.Add(new SpriteInfo(GameScreen, "panel_bg", 560f, 360f, PanelBorder));
        ui.Add(new SpriteInfo(GameScreen, "btn_panel", 200f, 64f));
        ui.Add(new SpriteInfo(GameScreen, "btn_panel_plain", 200f, 64f));
        ui.Add(new SpriteInfo(GameScreen, "logo", 420f, 520f));
        foreach (var name in Switches)
        {
            ui.Add(new SpriteInfo(Setting, name, 88f, 48f));
        }

        foreach (var name in Segments)
        {
            ui.Add(new SpriteInfo(Setting, name, 120f, 52f));
        }

        // The frame around the chosen item of a chooser: a card-sized one and a square one for backgrounds.
        ui.Add(new SpriteInfo(Setting, "select_card", 116f, 158f));
        ui.Add(new SpriteInfo(Setting, "select_square", 176f, 176f));

        // The sheets that slide up from the bottom edge (new game, quick settings): rounded top corners only.
        ui.Add(new SpriteInfo(Setting, "sheet_bg", 720f, 480f));

        // A row of the settings list, and the chevron of a row that opens something.
        ui.Add(new SpriteInfo(Setting, "row_bg", 600f, 64f));
        ui.Add(new SpriteInfo(Setting, "icon_chevron", 24f, 24f));
        foreach (var icon in Icons)
        {
            ui.Add(new SpriteInfo(GameScreen, icon, 48f, 48f));
        }

        list.AddRange(ui);
        return (list, ui);
    }
}
