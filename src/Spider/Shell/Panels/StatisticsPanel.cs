/*
 * Draws a table of six figures for each suit mode and lets the player wipe them after a second
 * press. The constructor builds the nodes without placing the table; OnLayout sizes and positions
 * them for the current orientation. Show fills the figures, puts the confirmation away and starts
 * following orientation changes, which Hide stops before it destroys the nodes. Presses reach
 * OnClick as numbers, and a confirmed reset clears and saves Records.Player, then runs RefreshData
 * again. RefreshMode works out one column and may also correct the stored count of games played.
 */
using System.Globalization;
using System.Numerics;
using Spider.Common;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels;

/// <summary>
/// The player's statistics of the three suit modes side by side, with a reset behind a confirmation. It lives only
/// while open: closing destroys it and the next opening builds it anew, so its figures are always fresh.
/// </summary>
public sealed class StatisticsPanel : BasePopupPanel, IHostedPanel<StatisticsPanel>
{
    /// <summary>
    /// The captions in the constructor and the row numbers written in RefreshMode must agree with
    /// this count and with each other.
    /// </summary>
    private const int Rows = 6;

    /// <summary>
    /// Sizes before scaling. Both leave room for the header, six rows and the reset button, so a
    /// taller row in OnLayout needs a taller frame here.
    /// </summary>
    private static readonly Vector2 PortraitSize = new(672, 780);
    private static readonly Vector2 LandscapeSize = new(1040, 624);
    private static readonly Vector2 ConfirmSize = new(560, 330);

    // Everything is drawn inside this node, scaled down when the window is too small for the frame.
    private readonly Node _content;
    private readonly PanelFrame _frame;
    private readonly PanelFrame _confirm;
    private readonly Label[] _headers = new Label[3];
    private readonly Label[] _captions = new Label[Rows];
    private readonly Picture[] _stripes = new Picture[Rows];
    /// <summary>
    /// Indexed by statistic, then by mode: columns 0, 1 and 2 are one, two and four suits.
    /// </summary>
    private readonly Label[,] _values = new Label[Rows, 3];
    private readonly Picture _headerBand;
    private readonly Button _close;
    private readonly Button _reset;

    private StatisticsPanel(PanelHost panels)
        : base(panels, new Node("StatisticsPanel"))
    {
        panels.Layer.AddChild(Root);
        _content = new Node("content");
        Root.AddChild(_content);
        _frame = new PanelFrame(_content, PortraitSize);
        _frame.Title.Text = UiText.Get("Stats.Title", "Statistics");
        _frame.Title.FontSize = 38f;
        _frame.Message.Text = "";

        var table = _frame.Frame;
        _headerBand = Decoration("headerBand", Rgba.FromBytes(46, 122, 66));
        table.AddChild(_headerBand);
        string[] modes = [UiText.Get("Stats.Suit1", "1 Suit"), UiText.Get("Stats.Suit2", "2 Suits"), UiText.Get("Stats.Suit4", "4 Suits")];
        for (var c = 0; c < 3; c++)
        {
            _headers[c] = new Label("mode" + c, modes[c], 24f) { Color = Rgba.White, Font = "Fonts/arialbd" };
            table.AddChild(_headers[c]);
        }

        string[] captions =
        [
            UiText.Get("Stats.Won", "Games won"), UiText.Get("Stats.Lost", "Games lost"), UiText.Get("Stats.BestTime", "Best time"),
            UiText.Get("Stats.FewestMoves", "Fewest moves"), UiText.Get("Stats.BestScore", "Best score"), UiText.Get("Stats.Streak", "Longest streak"),
        ];
        for (var r = 0; r < Rows; r++)
        {
            // Every other row is faintly shaded so the eye can follow a line across the three columns.
            _stripes[r] = Decoration("stripe" + r, r % 2 == 0 ? new Rgba(0.18f, 0.42f, 0.24f, 0.07f) : Rgba.Clear);
            table.AddChild(_stripes[r]);
            _captions[r] = new Label("caption" + r, captions[r], 22f) { Color = Rgba.FromBytes(70, 78, 72), Align = TextAlign.Left };
            table.AddChild(_captions[r]);
            for (var c = 0; c < 3; c++)
            {
                _values[r, c] = new Label($"value{r}_{c}", "0", 25f) { Color = Rgba.FromBytes(30, 74, 44), Font = "Fonts/arialbd" };
                table.AddChild(_values[r, c]);
            }
        }

        // The actions passed to the frames' buttons are empty because OnClick does the work, under
        // the number each button is bound to: 0, 1, 2 or 3.
        _reset = Bind(_frame.AddButton("reset", UiText.Get("Stats.Reset", "Reset"), () => { }), 1);
        _close = Bind(_frame.AddCloseButton(() => { }), 0);

        // Hung under _content, so the confirmation shrinks together with the statistics.
        var confirmRoot = new Node("confirm");
        _content.AddChild(confirmRoot);
        _confirm = new PanelFrame(confirmRoot, ConfirmSize);
        _confirm.Title.Text = UiText.Get("Stats.ResetTitle", "Reset Statistics");
        _confirm.Title.FontSize = 28f;
        _confirm.Message.Text = UiText.Get("Stats.ResetConfirm", "Reset the statistics of every mode? Your daily challenge results are kept.");
        _confirm.Message.Wrap = true;
        _confirm.Message.LocalPosition = new Vector3(0f, 16f, 0f);
        Bind(_confirm.AddButton("confirmReset", UiText.Get("Stats.ResetYes", "Reset"), () => { }), 2);
        Bind(_confirm.AddButton("cancelReset", UiText.Get("Stats.Cancel", "Cancel"), () => { }, plain: true), 3);

        // The box's own dimmer darkens the statistics behind it and takes every press meant for them.
        MessagePanelMask = confirmRoot.Find("dimmer") as Picture ?? throw new InvalidOperationException("The confirmation has no mask.");
        // The box and its mask are separate pictures, so they have to be shown and hidden as a
        // pair.
        MessagePanelTransform = _confirm.Frame;

        WonText1 = _values[0, 0];
        LostText1 = _values[1, 0];
        ShortWinTimeText1 = _values[2, 0];
        FewWinMoveText1 = _values[3, 0];
        HighStandardScoreText1 = _values[4, 0];
        LongWinStreakText1 = _values[5, 0];
        // The suffix is not the suit count here: the names ending in 3 are the two-suit column,
        // and those ending in 4 the four-suit column.
        WonText3 = _values[0, 1];
        LostText3 = _values[1, 1];
        ShortWinTimeText3 = _values[2, 1];
        FewWinMoveText3 = _values[3, 1];
        HighStandardScoreText3 = _values[4, 1];
        LongWinStreakText3 = _values[5, 1];
        WonText4 = _values[0, 2];
        LostText4 = _values[1, 2];
        ShortWinTimeText4 = _values[2, 2];
        FewWinMoveText4 = _values[3, 2];
        HighStandardScoreText4 = _values[4, 2];
        LongWinStreakText4 = _values[5, 2];
    }

    public PanelFrame Frame => _frame;

    public Label WonText1 { get; }

    public Label LostText1 { get; }

    public Label ShortWinTimeText1 { get; }

    public Label FewWinMoveText1 { get; }

    public Label HighStandardScoreText1 { get; }

    public Label LongWinStreakText1 { get; }

    public Label WonText3 { get; }

    public Label LostText3 { get; }

    public Label ShortWinTimeText3 { get; }

    public Label FewWinMoveText3 { get; }

    public Label HighStandardScoreText3 { get; }

    public Label LongWinStreakText3 { get; }

    public Label WonText4 { get; }

    public Label LostText4 { get; }

    public Label ShortWinTimeText4 { get; }

    public Label FewWinMoveText4 { get; }

    public Label HighStandardScoreText4 { get; }

    public Label LongWinStreakText4 { get; }

    /// <summary>The reset confirmation box.</summary>
    public Picture MessagePanelTransform { get; }

    /// <summary>The dimming mask behind the confirmation box.</summary>
    public Picture MessagePanelMask { get; }

    static StatisticsPanel IHostedPanel<StatisticsPanel>.Make(PanelHost host) => new(host);

    /// <summary>
    /// The figures are filled and the confirmation put away before the frame pops in, so the panel
    /// opens on current numbers without the question over them.
    /// </summary>
    public override void Show()
    {
        RefreshData();
        HideConfirmation();
        Root.SetAsLastSibling();

        // Opened twice, the panel still follows the orientation once.
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    public override void Hide()
    {
        // Stops following the orientation before the nodes go, so a later turn of the screen does
        // not lay out a destroyed panel.
        CancelScreenChangeEvent();
        Root.Destroy();
    }

    public override bool OnBackKeyPressed(string args)
    {
        // Closes the whole panel even while the confirmation is up, and nothing is reset.
        Hide();
        return false;
    }

    /// <summary>0 closes; 1 asks to reset; 2 resets and saves at once; 3 keeps the statistics.</summary>
    public override void OnClick(int index)
    {
        PlayBtnClick();
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                MessagePanelMask.SetActive(true);
                MessagePanelTransform.SetActive(true);
                // An earlier tween could still be driving the scale, so it is stopped before the
                // box is set to zero and grown again.
                MessagePanelTransform.KillTweens();
                MessagePanelTransform.LocalScale = Vector3.Zero;
                MessagePanelTransform.DoScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetRealTime();
                break;
            case 2:
                HideConfirmation();
                // The order matters: the record is cleared, then saved, and the labels are filled
                // last because they read from it.
                Records.Player.ResetData();
                Records.Player.SaveData();
                RefreshData();
                break;
            case 3:
                HideConfirmation();
                break;
        }
    }

    /// <summary>Fills the eighteen labels from the player's record.</summary>
    public void RefreshData()
    {
        var p = Records.Player;
        // The play count goes by reference so that RefreshMode can correct the record's own field.
        // The last argument is the column, which differs from the mode: four suits go in column 2.
        RefreshMode(1, ref p.OnePairPlayCounts, p.OnePairWonCounts, p.OnePairBestTime, p.OnePairBestStep, p.OnePairHighScore, p.OnePairWinningStreak, 0);
        RefreshMode(2, ref p.TwoPairsPlayCounts, p.TwoPairsWonCounts, p.TwoPairsBestTime, p.TwoPairsBestStep, p.TwoPairsHighScore, p.TwoPairsWinningStreak, 1);
        RefreshMode(4, ref p.FourPairsPlayCounts, p.FourPairsWonCounts, p.FourPairsBestTime, p.FourPairsBestStep, p.FourPairsHighScore, p.FourPairsWinningStreak, 2);
    }

    /// <summary>
    /// Fills one column from one mode's counters. Losses are not stored but worked out from games
    /// played, games won and the game in progress.
    /// </summary>
    private void RefreshMode(int mode, ref int played, int won, int bestTime, int fewestMoves, int bestScore, int streak, int column)
    {
        var game = Records.Game;

        // The game on the table has been counted as played but is not lost yet.
        var running = game.state == GameState.Playing && game.cardMode == mode && game.PlayCounted ? 1 : 0;
        // With 10 played, 4 won and one still running, 5 are lost. The floor of zero covers a
        // record with fewer games played than won.
        var lost = Math.Max(0, played - won - running);
        // A win implies a game played, so 3 played with 5 won is raised to 5 in the record itself.
        if (played < won)
        {
            played = won;
        }

        var c = CultureInfo.InvariantCulture;
        // Added as long so that two large counts cannot overflow. The running game is left out, so
        // it does not lower the rate.
        var decided = (long)won + lost;
        // With 4 won and 5 lost, Percent gives (800 + 9) / 18 = 44, shown as "4 (44%)"; 1 win in 8
        // gives 208 / 16 = 13. With no game decided the plain count is shown, which also avoids
        // dividing by zero.
        _values[0, column].Text = decided != 0
            ? LanguageService.Instance.GetTextFromFile("UI", "Stats.WonRate", "{0} ({1}%)", won.ToString(c), Percent(won, decided).ToString(c))
            : won.ToString(c);
        _values[1, column].Text = lost.ToString(c);
        // A time of zero means none is recorded, so the dash appears until there is both a win and
        // a time. The figures below show their stored number, zero included.
        _values[2, column].Text = won > 0 && bestTime > 0 ? AppGameHelper.CaculateTime(bestTime, false) : NoTime;
        _values[3, column].Text = fewestMoves.ToString(c);
        _values[4, column].Text = bestScore.ToString(c);
        _values[5, column].Text = streak.ToString(c);
    }

    /// <summary>A best time where there is none yet.</summary>
    public const string NoTime = "\u2013";

    /// <summary>The share in whole percent, halves rounded up, in whole numbers so no fraction is lost.</summary>
    private static long Percent(long part, long whole) => ((200 * part) + whole) / (2 * whole);

    private void HideConfirmation()
    {
        // Stops a growing animation that the player may have interrupted by answering early.
        MessagePanelTransform.KillTweens();
        MessagePanelTransform.SetActive(false);
        MessagePanelMask.SetActive(false);
    }

    /// <summary>
    /// Works in units with the origin at the frame's centre, y pointing up. Sizes and positions are
    /// set afresh on each call, so it can run again after any turn of the screen.
    /// </summary>
    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        var size = landscape ? LandscapeSize : PortraitSize;
        var screen = Engine.Scaler.LayoutSize;

        // A window shorter or narrower than the reference screen shrinks the panel rather than cutting it.
        var fit = MathF.Min(1f, MathF.Min((screen.X - 24f) / size.X, (screen.Y - 24f) / size.Y));
        // The 24 units keep a margin around the frame. A portrait layout 584 wide and 1000 high
        // gives 560 / 672, about 0.83, while a roomy one stays at 1 and is never enlarged.
        _content.LocalScale = new Vector3(fit, fit, 1f);
        // Sizes inside _content are shrunk by fit, so the screen's size is divided by it first:
        // 584 / 0.83 is about 701, which comes out as 584 again once scaled.
        _frame.FitScreen(screen / fit);
        _confirm.FitScreen(screen / fit);

        var frame = _frame.Frame;
        // The constructor built the frame in its portrait size, so landscape depends on this
        // assignment.
        frame.Size = size;
        var top = size.Y / 2f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 58f, 0f);
        _frame.Title.Width = size.X - 140f;
        _close.LocalPosition = new Vector3((size.X / 2f) - 44f, top - 42f, 0f);
        _reset.Size = new Vector2(220, 66);
        _reset.LocalPosition = new Vector3(0f, -top + (landscape ? 64f : 70f), 0f);

        // The table: a caption column, then the three modes in equal columns.
        var inner = size.X - (landscape ? 84f : 64f);
        var captionWidth = landscape ? 290f : 188f;
        // In portrait, inner is 672 - 64 = 608, less 188 for captions leaves 420, so each mode
        // gets 140. In landscape, 956 less 290 leaves 666, or 222 each.
        var columnWidth = (inner - captionWidth) / 3f;
        var left = -inner / 2f;
        var headerY = top - (landscape ? 128f : 140f);
        var headerHeight = landscape ? 54f : 62f;
        var rowHeight = landscape ? 56f : 76f;
        _headerBand.Size = new Vector2(inner, headerHeight);
        _headerBand.LocalPosition = new Vector3(0f, headerY, 0f);
        for (var c = 0; c < 3; c++)
        {
            _headers[c].Width = columnWidth - 8f;
            // The half step centres the label in its column: in portrait the three centres are
            // -46, 94 and 234. The values below use the same formula, and both must change
            // together to stay aligned.
            _headers[c].LocalPosition = new Vector3(left + captionWidth + (columnWidth * (c + 0.5f)), headerY, 0f);
        }

        for (var r = 0; r < Rows; r++)
        {
            // Rows hang from the header band's lower edge. In portrait the first is centred at 250
            // - 31 - 38 = 181 and the last at -199, ending at -237, above the reset button's top
            // at -287.
            var y = headerY - (headerHeight / 2f) - (rowHeight * (r + 0.5f));
            _stripes[r].Size = new Vector2(inner, rowHeight);
            _stripes[r].LocalPosition = new Vector3(0f, y, 0f);
            _captions[r].Width = captionWidth - 28f;
            // The position is the label's centre, so half its width is added to the 20 unit
            // indent. With the width cut by 28, a gap of 8 remains before the first mode's column.
            _captions[r].LocalPosition = new Vector3(left + 20f + ((captionWidth - 28f) / 2f), y, 0f);
            for (var c = 0; c < 3; c++)
            {
                _values[r, c].Width = columnWidth - 8f;

                // "won (rate%)" is the longest figure; the narrow portrait columns take it a little smaller.
                _values[r, c].FontSize = landscape ? 25f : r == 0 ? 21f : 24f;
                _values[r, c].LocalPosition = new Vector3(left + captionWidth + (columnWidth * (c + 0.5f)), y, 0f);
            }
        }
    }

    /// <summary>
    /// A plain coloured area that takes no presses, since it is only background for the figures.
    /// </summary>
    private static Picture Decoration(string name, Rgba color) => new(name) { Color = color, RaycastTarget = false };

}
