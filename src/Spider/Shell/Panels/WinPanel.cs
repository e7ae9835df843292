using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Common;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>
/// After a won game: shows what its credit earned (this game's score, time and moves beside the mode's bests with
/// the records broken), and offers the table or the next game. One layout for portrait and one for landscape.
/// </summary>
public sealed class WinPanel : OutcomePanel<WinPanel>, IHostedPanel<WinPanel>
{
    private readonly WinLayout _portrait;
    private readonly WinLayout _landscape;

    private WinPanel(PanelHost panels)
        : base(panels, new Node("WinPanel"))
    {
        panels.Layer.AddChild(Root);
        _portrait = new WinLayout(Root, landscape: false, OnClick);
        _landscape = new WinLayout(Root, landscape: true, OnClick);
    }

    /// <summary>The layout for the current orientation.</summary>
    public WinLayout Shown => Orientation.IsLandscape ? _landscape : _portrait;

    public WinLayout PortraitLayout => _portrait;

    public WinLayout LandscapeLayout => _landscape;

    static WinPanel IHostedPanel<WinPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _portrait.Frame.PopIn();
        _landscape.Frame.PopIn();

        var game = Records.Game;
        var dealLine = game.WinningDeal
            ? LanguageService.Instance.GetTextFromFile("UI", "Win.WinningDealDesc", "", game.cardMode, game.WinningDealNumber ?? "")
            : "";
        var (credit, _, tableScore) = Outcome;
        var bonus = game.score - tableScore;
        var bonusLine = bonus > 0
            ? LanguageService.Instance.GetTextFromFile("UI", "Win.ScoreWithBonus", "{0} + {1} time bonus", tableScore, bonus)
            : "";
        var (bestScore, bestTime, bestMoves) = Records.Player.Bests(game.cardMode);
        var line = NewRecordLine(credit.NewScore, credit.NewTime, credit.NewMoves);
        foreach (var layout in new[] { _portrait, _landscape })
        {
            layout.WinDealDescText.Text = dealLine;
            layout.YourScoreText.Text = game.score.ToString(CultureInfo.InvariantCulture);
            layout.BonusText.Text = bonusLine;
            layout.YourTimeText.Text = AppGameHelper.CaculateTime(game.playTotalTime, false);
            layout.YourMoveText.Text = game.steps.ToString(CultureInfo.InvariantCulture);
            if (credit.Counted)
            {
                layout.BestScoreText.Text = bestScore.ToString(CultureInfo.InvariantCulture);
                layout.BestTimeText.Text = AppGameHelper.CaculateTime(bestTime, false);
                layout.BestMoveText.Text = bestMoves.ToString(CultureInfo.InvariantCulture);
            }

            layout.NewRecordText.Text = line;
        }

        Engine.Scheduler.After(0.7f, () => PlayOnShot(SoundTable.FireBoom), realTime: true, owner: this);

        // Asked last, so an interstitial that shows now lies over the credited panel.
        Panels.App.Ads.ShowInt();
    }

    /// <summary>"New Best Score,Best Time and Best Moves", or the part of it that this win earned; empty for none.</summary>
    public static string NewRecordLine(bool score, bool time, bool moves)
    {
        var ui = LanguageService.Instance;
        var line = "";
        if (score)
        {
            line = ui.GetTextFromFile("UI", "Win.BestScore", "Best Score");
        }

        if (time)
        {
            if (line.Length > 0)
            {
                line += ",";
            }

            line += ui.GetTextFromFile("UI", "Win.BestTime", "Best Time");
        }

        if (moves)
        {
            if (line.Length > 0)
            {
                line += ui.GetTextFromFile("UI", "Win.And", " and ");
            }

            line += ui.GetTextFromFile("UI", "Win.BestMoves", "Best Moves");
        }

        return line.Length > 0 ? ui.GetTextFromFile("UI", "Win.New", "New ") + line : line;
    }

    /// <summary>0 closes; 1 closes and clears the table with the new-game button pulsing; 2 starts the next game.</summary>
    public override void OnClick(int index)
    {
        PlayBtnClick();
        var controller = Panels.Table;
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                BackToTable();
                break;
            case 2:
                Hide();
                controller.ClearGame();
                controller.Starts.StartNextGame();
                break;
        }
    }

    /// <summary>Closes and clears the table with the new-game button pulsing.</summary>
    public void BackToTable()
    {
        Hide();
        Panels.Table.ClearGame();
        Panels.Table.ShowNewGameEffect(true);
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(1);
        return false;
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        Engine.Scheduler.CancelAll(this);
        Root.Destroy();
    }

    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        _portrait.Root.SetActive(!landscape);
        _landscape.Root.SetActive(landscape);

        // The dump and the keyboard reach the buttons of the layout on screen.
        Expose(0, Shown.CloseButton);
        Expose(1, Shown.BackButton);
        Expose(2, Shown.NextButton);
        var screen = Engine.Scaler.LayoutSize;
        _portrait.Frame.FitScreen(screen);
        _landscape.Frame.FitScreen(screen);
    }

    /// <summary>One of the two layouts: a frame with the title, the three rows of numbers and the buttons.</summary>
    public sealed class WinLayout
    {
        /// <summary>
        /// Builds one layout; <paramref name="back"/> and <paramref name="next"/> name its two buttons when they lead
        /// elsewhere than the table and the next game, and <paramref name="dim"/> is the shade behind it.
        /// </summary>
        public WinLayout(Node panel, bool landscape, Action<int> onClick, string? back = null, string? next = null, float dim = 0.45f)
        {
            Root = new Node(landscape ? "landscape" : "portrait");
            panel.AddChild(Root);
            var size = landscape ? new Vector2(760, 500) : new Vector2(620, 560);
            Frame = new PanelFrame(Root, size, dim);
            Frame.Title.Text = UiText.Get("Win.Title", "You won!");
            Frame.Title.FontSize = 40f;
            Frame.Message.Text = "";
            var top = (size.Y / 2f) - 100f;
            WinDealDescText = Row(new Label("winDeal", "", 20f) { Color = Rgba.FromBytes(90, 110, 96), Width = size.X - 60f }, 0f, top);
            var header = top - 46f;
            var columnThis = landscape ? 60f : 40f;
            var columnBest = landscape ? 250f : 200f;
            var labelX = landscape ? -200f : -150f;
            Row(new Label("hThis", UiText.Get("Win.ThisGame", "This game"), 18f) { Color = Rgba.FromBytes(110, 120, 112), Width = 170f }, columnThis, header);
            Row(new Label("hBest", UiText.Get("Win.Best", "Best"), 18f) { Color = Rgba.FromBytes(110, 120, 112), Width = 170f }, columnBest, header);
            (YourScoreText, BestScoreText) = StatRow(UiText.Get("Win.Score", "Score"), header - 50f, labelX, columnThis, columnBest);
            (YourTimeText, BestTimeText) = StatRow(UiText.Get("Win.Time", "Time"), header - 100f, labelX, columnThis, columnBest);
            (YourMoveText, BestMoveText) = StatRow(UiText.Get("Win.Moves", "Moves"), header - 150f, labelX, columnThis, columnBest);
            // The score above includes the time bonus; this line says how it was made.
            BonusText = Row(new Label("bonus", "", 20f) { Color = Rgba.FromBytes(90, 110, 96), Width = size.X - 60f }, 0f, header - 190f);
            NewRecordText = Row(new Label("newRecord", "", 24f) { Color = Rgba.FromBytes(214, 150, 20), Font = "Fonts/arialbd", Width = size.X - 60f }, 0f, header - 232f);
            BackButton = Frame.AddButton("back", back ?? UiText.Get("Win.Back", "Back to Table"), () => onClick(1));
            NextButton = Frame.AddButton("next", next ?? UiText.Get("Win.Next", "Next Game"), () => onClick(2));
            CloseButton = Frame.AddCloseButton(() => onClick(0));
        }

        public Node Root { get; }

        public PanelFrame Frame { get; }

        public Label YourScoreText { get; }

        /// <summary>The table's score and the time bonus that make the score above; empty without a bonus.</summary>
        public Label BonusText { get; }

        public Label BestScoreText { get; }

        public Label YourTimeText { get; }

        public Label BestTimeText { get; }

        public Label YourMoveText { get; }

        public Label BestMoveText { get; }

        public Label NewRecordText { get; }

        public Label WinDealDescText { get; }

        public Button BackButton { get; }

        public Button NextButton { get; }

        public Button CloseButton { get; }

        private Label Row(Label label, float x, float y)
        {
            label.LocalPosition = new Vector3(x, y, 0f);
            Frame.Frame.AddChild(label);
            return label;
        }

        private (Label Yours, Label Best) StatRow(string caption, float y, float labelX, float yoursX, float bestX)
        {
            Row(new Label("caption", caption, 24f) { Color = Rgba.FromBytes(60, 70, 62), Align = TextAlign.Left, Width = 160f }, labelX, y);
            var yours = Row(new Label("yours", "0", 28f) { Color = Rgba.FromBytes(28, 92, 48), Font = "Fonts/arialbd", Width = 170f }, yoursX, y);
            var best = Row(new Label("best", "-", 24f) { Color = Rgba.FromBytes(70, 80, 72), Width = 170f }, bestX, y);
            return (yours, best);
        }

    }
}
