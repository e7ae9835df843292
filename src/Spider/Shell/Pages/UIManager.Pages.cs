/*
 * Builds the menu's three footer pages and the small types that hold pages. The constructor calls
 * each Build method, which hangs a hidden page under _pages, and adds the results to menuPage;
 * only then can AddTab find a page by its tab number and give it a footer button. Rows and tabs
 * are bound to the index constants, and a press comes back through OnClick with that index.
 * setMenuPage later shows one page and tints the tabs, while OnLayout places pages and tabs and
 * calls LayOutPlayPage.
 */
using System.Numerics;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Settings;

namespace Spider.Shell.Pages;

/// <summary>The menu's pages and the parts they are made of.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// The distance from one row to the next, not the height of a row: Rows makes each row 8 less,
    /// to leave a gap.
    /// </summary>
    private const float RowHeight = 66f;

    /// <summary>
    /// Kept, like the logo, so that LayOutPlayPage can move it when the orientation changes.
    /// </summary>
    private Node? _rowsOfPlay;
    private Node? _logoOfPlay;

    private MenuPage BuildPlayPage()
    {
        var page = new Node(PlayPage);
        _pages.AddChild(page);
        _logoOfPlay = new Node("logo");
        page.AddChild(_logoOfPlay);
        // The image hangs below its node: centred 140 down and 260 tall, it starts 10 under the
        // node's origin.
        _logoOfPlay.AddChild(new Picture("logoImage", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "logo")) { Size = new Vector2(210, 260), RaycastTarget = false, LocalPosition = new Vector3(0f, -140f, 0f) });
        _rowsOfPlay = new Node("rows");
        page.AddChild(_rowsOfPlay);
        // Show hides the winnable row when there is no solver. It stands last, so hiding it leaves
        // no hole among the others.
        Rows(_rowsOfPlay, [
            (Continue, "continue", "icon_play", UiText.Get("Menu.Continue", "Continue"), UiText.Get("Menu.ContinueDetail", "Back to the table")),
            (NewGameChoice, "newgame", "icon_newgame", UiText.Get("NewGame.Title", "New Game"), UiText.Get("Menu.NewGameDetail", "A new deal, this deal again or a winning deal")),
            (WinningDealChoice, "winning", "icon_score", UiText.Get("NewGame.Winning", "Winning Deal"), UiText.Get("NewGame.WinningDetail", "A deal that is proven to be winnable")),
            (DailyChoice, "daily", "icon_daily", UiText.Get("NewGame.Daily", "Daily Challenge"), UiText.Get("NewGame.DailyDetail", "The deal of the day, the same for every player")),
            (LevelMapChoice, "levels", "icon_flag", UiText.Get("Menu.Levels", "Levels"), UiText.Get("Menu.LevelsDetail", "Every game you win opens the next level")),
            (WinnableChoice, "winnable", "icon_check", UiText.Get("Winnable.Ask", "Can This Still Be Won?"), UiText.Get("Winnable.AskDetail", "The solver looks at every card, face down too (W)")),
        ]);
        return Page(PlayPage, page);
    }

    /// <summary>
    /// Hands back the three preview pictures with the page; the constructor keeps them in fields so
    /// that RefreshThemes can repaint them after a choice. They are built here without their final
    /// sprites.
    /// </summary>
    private (MenuPage Page, Picture Back, Picture Face, Picture Table) BuildThemesPage()
    {
        var page = new Node(ThemesPage);
        _pages.AddChild(page);
        page.AddChild(new Label("title", UiText.Get("Settings.ThemeTitle", "Themes"), 34f) { Font = "Fonts/arialbd", Width = 560f, LocalPosition = new Vector3(0f, -40f, 0f) });
        // Makes one captioned row bound to its index and returns only the picture in it, since
        // nothing else in the row changes later.
        Picture Preview(int index, string name, string caption, Vector2 size, float y)
        {
            var row = SettingControls.Row("row_" + name, caption, ColumnWidth, pressable: true);
            row.LocalPosition = new Vector3(0f, y, 0f);
            page.AddChild(row);
            // The cast depends on the row having been made with pressable: true; a row that is not
            // a Button would throw here.
            Bind((Button)row, index);
            return SettingControls.Preview(row, "preview_" + name, size);
        }

        // The rows are placed by hand at -120, -186 and -252, one RowHeight apart, measured down
        // from the top of the page.
        var back = Preview(CardBackChoice, "cardBack", UiText.Get("Settings.CardBack", "Card back"), new Vector2(30, 43), -120f);
        var face = Preview(CardFaceChoice, "cardFace", UiText.Get("Settings.CardFace", "Card faces"), new Vector2(30, 43), -120f - RowHeight);
        var table = Preview(BackgroundChoice, "background", UiText.Get("Settings.Background", "Table"), new Vector2(46, 40), -120f - (2 * RowHeight));
        return (Page(ThemesPage, page), back, face, table);
    }

    private MenuPage BuildMorePage()
    {
        var page = new Node(MorePage);
        _pages.AddChild(page);
        page.AddChild(new Label("title", UiText.Get("Menu.More", "More"), 34f) { Font = "Fonts/arialbd", Width = 560f, LocalPosition = new Vector3(0f, -40f, 0f) });
        var rows = new Node("rows") { LocalPosition = new Vector3(0f, -90f, 0f) };
        page.AddChild(rows);
        // Seven rows without detail text are set closer than on the play page: 58 apart takes 406
        // in all, where the default 66 would take 462.
        Rows(rows, [
            (StatisticsChoice, "statistics", "icon_stats", UiText.Get("Settings.Statistics", "Statistics"), null),
            (SettingsChoice, "settings", "icon_settings", UiText.Get("Settings.Title", "Settings"), null),
            (RulesChoice, "rules", "icon_rules", UiText.Get("Menu.Rules", "Rules"), null),
            (HelpChoice, "help", "icon_help", UiText.Get("Menu.Help", "How to play"), null),
            (PrivacyChoice, "privacy", "icon_privacy", UiText.Get("Menu.Privacy", "Privacy"), null),
            (ContactChoice, "contact", "icon_mail", UiText.Get("Menu.Contact", "Contact us"), null),
            (QuitChoice, "quit", "icon_quit", UiText.Get("Menu.Quit", "Quit"), null),
        ], height: 58f);
        return Page(MorePage, page);
    }

    /// <summary>
    /// Stacks the rows downwards from the parent's origin in list order. The index of each tuple is
    /// what OnClick receives, so it must have a case there.
    /// </summary>
    private void Rows(Node parent, IReadOnlyList<(int Index, string Name, string Icon, string Caption, string? Detail)> rows, float height = RowHeight)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var (index, name, icon, caption, detail) = rows[i];
            // The 8 taken off is the gap between rows: a step of 66 gives rows 58 tall, a step of
            // 58 gives rows 50 tall.
            var row = Bind(ChoiceRow.Make(name, icon, caption, detail, ColumnWidth, height - 8f), index);
            row.LocalPosition = new Vector3(0f, -(i * height), 0f);
            parent.AddChild(row);
        }
    }

    /// <summary>
    /// The page starts hidden and waits for setMenuPage. Its tab, icon and caption are still null
    /// at this point and must be filled by AddTab before setMenuPage or OnLayout runs.
    /// </summary>
    private MenuPage Page(string name, Node page)
    {
        page.SetActive(false);
        return new MenuPage(name, page);
    }

    private void AddTab(int index, string icon, string caption)
    {
        // Tab numbers start at PlayTab, so MoreTab gives 3 - 1 = 2, the third page. The pages must
        // therefore already be in menuPage, in the order of the tab constants.
        var page = menuPage[index - PlayTab];
        var tab = new Button("tab_" + page.pageName, null) { Color = Rgba.Clear, PressScale = 0.96f };
        // Icon and caption are kept on the page because setMenuPage recolours them when the choice
        // changes.
        page.footBarePageIcon = new Picture("icon", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, icon)) { Size = new Vector2(30, 30), RaycastTarget = false, LocalPosition = new Vector3(0f, 12f, 0f) };
        page.footBarePageTxt = new Label("caption", caption, 17f) { Width = 200f, LocalPosition = new Vector3(0f, -20f, 0f) };
        tab.AddChild(page.footBarePageIcon);
        tab.AddChild(page.footBarePageTxt);
        // The tab hangs on the root, not on its page, so it stays visible while the page is
        // hidden. Its size and position come from OnLayout, which shares the footer's width among
        // the pages.
        Root.AddChild(tab);
        page.Tab = tab;
        Bind(tab, index);
    }

    /// <summary>Places the play page's logo and rows: stacked in portrait, side by side in landscape.</summary>
    private void LayOutPlayPage(Vector2 screen)
    {
        if (_logoOfPlay == null || _rowsOfPlay == null)
        {
            return;
        }

        if (Orientation.IsLandscape)
        {
            // Only the orientation decides these places. The logo goes left of the centre line,
            // and the 600 wide column is moved right to make room for it.
            _logoOfPlay.LocalPosition = new Vector3(-320f, -80f, 0f);
            _rowsOfPlay.LocalPosition = new Vector3(260f, -110f, 0f);
        }
        else
        {
            // The logo image then spans from 0 down to -260 (10 - 140, give or take 130), and the
            // rows begin 70 below its lower edge.
            _rowsOfPlay.LocalPosition = new Vector3(0f, -330f, 0f);
            _logoOfPlay.LocalPosition = new Vector3(0f, 10f, 0f);
        }

        _ = screen;
    }

    /// <summary>One menu page with its footer button.</summary>
    public sealed class MenuPage(string name, Node page)
    {
#pragma warning disable IDE1006, SA1300 // The names are the ones the page layouts use.
        /// <summary>
        /// setMenuPage finds the page by comparing this name, so it must be one of the page
        /// constants passed there. The tab button's name is made from it too.
        /// </summary>
        public string pageName { get; } = name;

        /// <summary>
        /// Null until AddTab sets it, as are the icon and the tab.
        /// </summary>
        public Label footBarePageTxt { get; set; } = null!;

        public Picture footBarePageIcon { get; set; } = null!;

        public Node page { get; } = page;
#pragma warning restore IDE1006, SA1300

        /// <summary>The footer button that shows this page.</summary>
        public Button Tab { get; set; } = null!;
    }

    /// <summary>A page that slides in over the menu and back down to where it waits.</summary>
    public sealed class GamePage(string name, Node page, Action<Vector2> layOut)
    {
#pragma warning disable IDE1006, SA1300 // The names are the ones the page layouts use.
        /// <summary>
        /// Compared with CurrentGamePage to tell which page is in view.
        /// </summary>
        public string pageName { get; } = name;

        public Node Page { get; } = page;

        /// <summary>
        /// Set at each layout to one screen height below the centre. A hidden page waits there, and
        /// setGamePage slides a leaving page back to it.
        /// </summary>
        public float startedYPos { get; set; }
#pragma warning restore IDE1006, SA1300

        /// <summary>Counts the slides, so a delayed hide knows whether it still applies.</summary>
        internal int Version { get; set; }

        /// <summary>
        /// Runs the layout callback given at construction. OnLayout calls it for hidden pages as
        /// well, after setting startedYPos.
        /// </summary>
        internal void Size(Vector2 screen) => layOut(screen);
    }
}
