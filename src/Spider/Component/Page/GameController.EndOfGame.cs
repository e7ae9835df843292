using System.Collections;
using Spider.Celebration;
using Spider.Data;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The end of a game: the win with its blinking text and celebration, or no move left.</summary>
public sealed partial class GameController
{
    public const float WinPanelDelay = 1.5f;
    public const float AfterCelebrationDelay = 0.3f;

    // Owner of the win sequence's tasks, so a new table can stop them all.
    private readonly object _winSequence = new();

    /// <summary>True from the win until its panel is shown: the table takes nothing, not even a new game.</summary>
    public bool WinSequenceRunning { get; private set; }

    /// <summary>The running celebration, if any.</summary>
    public BaseWinAnimation? CurrentAnimation { get; private set; }

    /// <summary>The number of the celebration every win plays, in place of a random draw; null draws one.</summary>
    public int? NextCelebration { get; set; }

    /// <summary>All 104 cards removed: the win sequence starts. True when the game is won.</summary>
    public bool CheckIsWin()
    {
        if (CollectionCardsList_1.Count != DealRecord.CardCount)
        {
            return false;
        }

        if (GameOver)
        {
            // The win sequence of this game is already under way; it runs, and is credited, once.
            return true;
        }

        GameOver = true;
        WinSequenceRunning = true;
        Page.maskForWin.SetActive(true);
        Data.state = GameState.Win;
        Page.WinText.SetActive(true);
        startwintext = 5;
        GameRoot.PlayOneShot(SoundTable.Win);
        _engine.Scheduler.Start(StartWinTextAnimation(), _winSequence);
        if (CommonSetting.Instance.WinAnimation)
        {
            DeviceChange.ScreenAutoRotateSetting(false);
            GameRoot.PlayOneShot(SoundTable.Win);
            _engine.Scheduler.Start(StartWinGameAnimation(), _winSequence);
        }
        else
        {
            _engine.Scheduler.Start(Wait(WinPanelDelay), _winSequence);
        }

        return true;
    }

    /// <summary>The win text blinks: hidden and shown in turn every 0.2 s, hidden for good at 1.4 s.</summary>
    public IEnumerator StartWinTextAnimation()
    {
        while (true)
        {
            yield return Shell.AppGameHelper.WaitForRealSeconds(0.2f);
            if (startwintext < 0)
            {
                Page.WinText.SetActive(false);
                yield break;
            }

            startwintext--;
            Page.WinText.SetActive(!Page.WinText.ActiveSelf);
        }
    }

    /// <summary>One second after the win a celebration chosen at random starts.</summary>
    public IEnumerator StartWinGameAnimation()
    {
        yield return new Platform.Loop.WaitSeconds(1f);
        OnTestAnimation();
    }

    /// <summary>Starts one of the celebrations at random.</summary>
    public void OnTestAnimation()
    {
        CurrentAnimation = WinAnimations.Create(NextCelebration ?? WinAnimations.For(CommonSetting.Instance.Celebration, _engine.Random), this, _engine);
        CurrentAnimation.EffectStart();
        Page.SkipHint.SetActive(true);
    }

    /// <summary>A celebration under way ends now and the win panel follows. True when one was playing.</summary>
    public bool SkipCelebration()
    {
        if (CurrentAnimation is not { Destroyed: false, endEffect: false } running)
        {
            return false;
        }

        running.Skip();
        return true;
    }

    /// <summary>The celebration has ended (or was skipped): the panel follows 0.3 s later.</summary>
    public void WinGame()
    {
        Page.SkipHint.SetActive(false);
        Data.state = GameState.LevelClear;
        Page.maskForWin.SetActive(false);
        DeviceChange.ScreenAutoRotateSetting(true);
        DeviceChange.InitAutoRotate();
        _engine.Scheduler.Start(Wait(AfterCelebrationDelay), _winSequence);
    }

    /// <summary>The table is replaced: a win sequence still running on it stops without a panel or a credit.</summary>
    private void StopWinSequence()
    {
        _engine.Scheduler.CancelAll(_winSequence);
        if (CurrentAnimation is { Destroyed: false } running)
        {
            running.Abort();
            DeviceChange.ScreenAutoRotateSetting(true);
        }

        CurrentAnimation = null;
        WinSequenceRunning = false;
        Page.SkipHint.SetActive(false);
        Page.maskForWin.SetActive(false);
        Page.WinText.SetActive(false);
    }

    /// <summary>After <paramref name="seconds"/> the game is credited and the win panel shows what it earned.</summary>
    public IEnumerator Wait(float seconds)
    {
        yield return new Platform.Loop.WaitSeconds(seconds);
        Page.maskForWin.SetActive(false);
        Data.state = GameState.LevelClear;
        WinSequenceRunning = false;
        var outcome = CreditWin();
        if (Data.DailyChallenge)
        {
            Shell.Panels.Daily.DailyChallengeWinPanel.Open(Page.PopupLayer, outcome);
        }
        else
        {
            WinPanel.Open(Page.PopupLayer, outcome);
        }
    }

    /// <summary>Credits the won game on the table (once) and writes the records; the toolbar shows the final score.</summary>
    public WinOutcome CreditWin()
    {
        var outcome = GameOutcome.CreditWin(Data, PlayerData.Instance, Daily.TimeManager.Init is { TimeSync: true } clock ? clock.Now() : null);
        GameRoot.Instance?.Flush();
        ShowFinalScore();
        return outcome;
    }

    /// <summary>No move is left: the game-over panel, unless the table is in fact complete.</summary>
    public void Lose()
    {
        if (CheckIsWin())
        {
            return;
        }

        CheckEffectSetFalse();
        GameOverPanel.Open(Page.PopupLayer);
    }

    /// <summary>The no-move check once the table has come to rest: a removal still due may open the way on.</summary>
    public void CheckNoMoreMovesWhenSettled() => PendingSteps.WhenSettled(CheckNoMoreMoves);

    /// <summary>A table on which the rules leave nothing to do is lost.</summary>
    public void CheckNoMoreMoves()
    {
        if (GameOver || Data.state != GameState.Playing)
        {
            return;
        }

        if (Rules.NoMoveLeft(Position()))
        {
            Lose();
        }
    }

    /// <summary>Puts the animation layer back where every celebration expects it.</summary>
    public void ResetAnimationTransform()
    {
        var layer = Page.AnimationTransform;
        layer.LocalPosition = System.Numerics.Vector3.Zero;
        layer.LocalScale = System.Numerics.Vector3.One;
        layer.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }
}
