/*
 * Shows the result of a won daily challenge and leads on to the calendar, a new game or just the
 * table. The constructor builds a portrait and a landscape layout, each with its own crown, over
 * one mask; Show fills both from the records and the outcome, and OnLayout turns on the one that
 * suits the screen. Button indexes and the back key meet in OnClick, and ToCalendar chooses
 * between closing, opening the calendar plainly and letting the crown fly. The timers belong to
 * the panel, so Hide can cancel them before it schedules the destruction of Root.
 */
using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Common;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// After a won daily challenge, in place of the ordinary win panel: credits the win (the table's score, no time
/// bonus), marks the day won in the records, and leads back to the calendar, where the crown flies into the
/// day. A day won on its own date wears rubies beside the crown.
/// </summary>
public sealed class DailyChallengeWinPanel : OutcomePanel<DailyChallengeWinPanel>, IHostedPanel<DailyChallengeWinPanel>
{
    public const int Close = 0;
    public const int BackToCalendar = 1;
    public const int NewGame = 2;
    /// <summary>
    /// The back key has its own index because it differs from BackToCalendar when the clock is not
    /// synchronised: only the button then brings up the network alert.
    /// </summary>
    public const int BackKey = 4;

    public const float MaskAlpha = 0.7058824f;
    /// <summary>
    /// In seconds. It is shorter than SlideDown, so the mask is fully dark before the crown is
    /// handed over.
    /// </summary>
    public const float MaskDarken = 0.2f;
    /// <summary>
    /// In seconds, used both for the frame's slide and for the wait before the hand-over, so the
    /// calendar opens just as the frame is gone.
    /// </summary>
    public const float SlideDown = 0.3f;
    public const float SlideTo = -1500f;
    public const float DestroyDelay = 0.1f;

    private readonly Picture _mask;
    private readonly WinPanel.WinLayout _portrait;
    private readonly WinPanel.WinLayout _landscape;
    private readonly Ornaments _portraitCrown;
    private readonly Ornaments _landscapeCrown;
    /// <summary>
    /// True from the start of the slide until the next Show. It stops a second press from clearing
    /// the table and starting the slide again.
    /// </summary>
    private bool _leaving;

    private DailyChallengeWinPanel(PanelHost panels)
        : base(panels, new Node("DailyChallengeWinPanel"))
    {
        panels.Layer.AddChild(Root);
        _mask = new Picture("mask") { Color = new Rgba(0f, 0f, 0f, MaskAlpha), PointerHandler = new SwallowPointer(), Size = new Vector2(4000, 4000) };
        Root.AddChild(_mask);
        var back = UiText.Get("DailyWin.Calendar", "Back to Calendar");
        var next = UiText.Get("DailyWin.NewGame", "New Game");
        _portrait = new WinPanel.WinLayout(Root, landscape: false, OnClick, back, next, dim: 0f);
        _landscape = new WinPanel.WinLayout(Root, landscape: true, OnClick, back, next, dim: 0f);
        // The ornaments hang on Root and not on the frames, so a crown stays in place when
        // ToCalendar slides its frame away.
        _portraitCrown = new Ornaments(Root, _portrait);
        _landscapeCrown = new Ornaments(Root, _landscape);
        foreach (var layout in new[] { _portrait, _landscape })
        {
            layout.Frame.Title.Text = UiText.Get("DailyWin.Title", "Challenge solved!");
        }

        Root.SetActive(false);
    }

#pragma warning disable SA1300, IDE1006 // The names are the ones the daily challenge uses.
    /// <summary>This win is the first of its day: back at the calendar the crown flies into it.</summary>
    public bool showSuccessEffect { get; private set; }

    /// <summary>
    /// True when the last Show found the panel inactive, false when it was already on screen.
    /// </summary>
    public bool firstShow { get; private set; }
#pragma warning restore SA1300, IDE1006

    /// <summary>The layout for the current orientation.</summary>
    public WinPanel.WinLayout Shown => Orientation.IsLandscape ? _landscape : _portrait;

    public WinPanel.WinLayout PortraitLayout => _portrait;

    public WinPanel.WinLayout LandscapeLayout => _landscape;

    /// <summary>The crown of the layout on screen.</summary>
    public Picture CrownImage => (Orientation.IsLandscape ? _landscapeCrown : _portraitCrown).Crown;

    /// <summary>The rubies of the layout on screen.</summary>
    public Node RubyImage => (Orientation.IsLandscape ? _landscapeCrown : _portraitCrown).Rubies;

    public Picture MaskImage => _mask;

    static DailyChallengeWinPanel IHostedPanel<DailyChallengeWinPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        // Read before the steps below, since the answer is lost once Root is active.
        firstShow = !Root.ActiveSelf;
        _leaving = false;
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        // Undoes an earlier slide, which leaves the frame at SlideTo. Both layouts are reset here
        // and filled below, so a change of orientation only has to switch between them.
        foreach (var (layout, ornaments) in new[] { (_portrait, _portraitCrown), (_landscape, _landscapeCrown) })
        {
            layout.Frame.Frame.LocalPosition = Vector3.Zero;
            layout.Frame.PopIn();
            ornaments.PopIn();
        }

        _mask.Color = new Rgba(0f, 0f, 0f, MaskAlpha);
        var game = Records.Game;
        var (credit, daily, _) = Outcome;
        var (bestScore, bestTime, bestMoves) = Records.Player.Bests(game.cardMode);
        var line = WinPanel.NewRecordLine(credit.NewScore, credit.NewTime, credit.NewMoves);
        var dealLine = UiText.Get("Win.DailyChallenge", "Daily challenge {0} solved!", game.DailyDateTime.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture));
        foreach (var layout in new[] { _portrait, _landscape })
        {
            layout.WinDealDescText.Text = dealLine;
            layout.YourScoreText.Text = game.score.ToString(CultureInfo.InvariantCulture);
            layout.BonusText.Text = "";
            layout.YourTimeText.Text = AppGameHelper.CaculateTime(game.playTotalTime, true);
            layout.YourMoveText.Text = game.steps.ToString(CultureInfo.InvariantCulture);
            // A win that was not counted leaves the three best fields with the text they already
            // had.
            if (credit.Counted)
            {
                layout.BestScoreText.Text = bestScore.ToString(CultureInfo.InvariantCulture);
                layout.BestTimeText.Text = AppGameHelper.CaculateTime(bestTime, true);
                layout.BestMoveText.Text = bestMoves.ToString(CultureInfo.InvariantCulture);
            }

            layout.NewRecordText.Text = line;
        }

        // Only the server's date can say whether the day was won on time; without it the day waits to be marked.
        showSuccessEffect = daily is { FirstWin: true };
        _portraitCrown.Rubies.SetActive(daily is { OnTime: true });
        _landscapeCrown.Rubies.SetActive(daily is { OnTime: true });

        // Owned by the panel, so that leaving within 0.7 seconds cancels the sound through Hide.
        Engine.Scheduler.After(0.7f, () => PlayOnShot(SoundTable.FireBoom), realTime: true, owner: this);
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        var controller = Panels.Table;
        switch (index)
        {
            case Close:
                Hide();
                break;
            case BackToCalendar or BackKey:
                ToCalendar(alertWhenOffline: index == BackToCalendar);
                break;
            case NewGame:
                Hide();
                controller.ClearGame();
                controller.Starts.StartNextGame();
                break;
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(BackKey);
        return false;
    }

    /// <summary>Hidden at once, destroyed a moment later.</summary>
    public override void Hide()
    {
        // A second call before the delayed Destroy has run only restarts the delay; after it there
        // is nothing left to close.
        if (Root.Destroyed)
        {
            return;
        }

        CancelScreenChangeEvent();
        Root.SetActive(false);
        // Has to come before Destroy is scheduled: CancelAll drops what this panel owns in the
        // scheduler, and in the other order Destroy would go too.
        Engine.Scheduler.CancelAll(this);
        Engine.Scheduler.After(DestroyDelay, Destroy, realTime: true, owner: this);
    }

    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        _portrait.Root.SetActive(!landscape);
        _landscape.Root.SetActive(landscape);
        _portraitCrown.Root.SetActive(!landscape);
        _landscapeCrown.Root.SetActive(landscape);
        // Points the three indexes at the buttons of the layout now on screen, so they follow a
        // change of orientation.
        Expose(Close, Shown.CloseButton);
        Expose(BackToCalendar, Shown.BackButton);
        Expose(NewGame, Shown.NextButton);
        var screen = Engine.Scaler.LayoutSize;
        _mask.Size = screen + new Vector2(8, 8);
        _portrait.Frame.FitScreen(screen);
        _landscape.Frame.FitScreen(screen);
    }

    /// <summary>
    /// The table is cleared and the calendar takes over. After a first win the panel drops away in the dark and
    /// its crown stays, to fly on into the calendar's day.
    /// </summary>
    private void ToCalendar(bool alertWhenOffline)
    {
        if (_leaving)
        {
            return;
        }

        var controller = Panels.Table;
        controller.ClearGame();
        controller.ShowNewGameEffect(true);
        // Read after ClearGame, so ClearGame has to leave the record's DailyDateTime as it is.
        var day = Records.Game.DailyDateTime.Date;
        // A missing clock counts as an unsynchronised one: the panel closes and no calendar opens.
        if (Panels.App.Clock is not { TimeSync: true })
        {
            Hide();
            if (alertWhenOffline)
            {
                Panels.Get<AlertPanel>().Show(AlertStatus.DailyNetFail);
            }

            return;
        }

        if (!showSuccessEffect)
        {
            Hide();
            Panels.Get<DailyChallengePanel>().Show(day);
            return;
        }

        _leaving = true;
        _mask.KillTweens();
        _mask.DoFade(1f, MaskDarken).SetRealTime();
        var frame = Shown.Frame.Frame;
        // Ends any tween still running on the frame, which would otherwise pull against the slide.
        frame.KillTweens();
        frame.DoLocalMoveY(SlideTo, SlideDown).SetEase(Ease.InBack).SetRealTime();
        Engine.Scheduler.After(SlideDown, () =>
        {
            // Hide cancels this timer itself; the test covers a Root destroyed or switched off in
            // some other way.
            if (Root.Destroyed || !Root.ActiveSelf)
            {
                return;
            }

            // Looked up after the slide and not before it, so a turn of the screen in between
            // still gives the crown on view.
            var crown = CrownImage;
            var copy = new Picture(DailyChallengePanel.CrownName, crown.Sprite) { Size = crown.Size, RaycastTarget = false };
            Root.AddChild(copy);
            // Set once the copy has its parent, so that it lands where the original stands; the
            // original is then hidden, leaving one crown to see.
            copy.Position = crown.Position;
            copy.LocalScale = crown.LocalScale;
            crown.SetActive(false);
            Panels.Get<DailyChallengePanel>().ShowByWinPanel(day, copy);
        }, realTime: true, owner: this);
    }

    private void Destroy()
    {
        Root.Destroy();
    }

    /// <summary>The crown over a layout's frame, with a ruby on each side.</summary>
    private sealed class Ornaments
    {
        private static readonly Vector2 CrownSize = new(160, 128);

        public Ornaments(Node panel, WinPanel.WinLayout layout)
        {
            Root = new Node(layout.Root.Name + "Crown");
            panel.AddChild(Root);
            // The frame's top edge, measured from its centre. It is taken once, so a later change
            // of the frame's size would not move the ornaments. The crown is 128 high and centred
            // 30 above the edge, so it reaches from 34 below it to 94 above.
            var top = layout.Frame.Frame.Size.Y / 2f;
            Crown = new Picture("crown", DailyChallengePanel.DailySprite("crown")) { Size = CrownSize, RaycastTarget = false, LocalPosition = new Vector3(0f, top + 30f, 0f) };
            Root.AddChild(Crown);
            Rubies = new Node("rubies");
            Root.AddChild(Rubies);
            // Left, then right. A ruby 40 wide and centred at 118 begins at 98, which leaves 18
            // units beside the crown's half width of 80.
            foreach (var side in new[] { -1f, 1f })
            {
                Rubies.AddChild(new Picture("ruby", DailyChallengePanel.DailySprite("ruby"))
                {
                    Size = new Vector2(40, 40),
                    RaycastTarget = false,
                    LocalPosition = new Vector3(side * 118f, top + 6f, 0f),
                });
            }
        }

        public Node Root { get; }

        public Picture Crown { get; }

        public Node Rubies { get; }

        public void PopIn()
        {
            // The hand-over to the calendar switches the crown off, so it has to be switched on
            // again for the next showing.
            Crown.SetActive(true);
            Root.KillTweens();
            Root.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Root.DoScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        }
    }
}
