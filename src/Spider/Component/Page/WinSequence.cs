using System.Collections;
using Spider.Art;
using Spider.Common;
using Spider.Data;

namespace Spider.Component.Page;

/// <summary>
/// The win sequence: the win text blinks, a celebration plays (or a short wait passes), then the game is credited
/// and its win panel opens. The table takes nothing while it runs.
/// </summary>
public sealed class WinSequence(GameController table)
{
    public const float WinPanelDelay = 1.5f;
    public const float AfterCelebrationDelay = 0.3f;

    // Owner of the win sequence's tasks, so a new table can stop them all.
    private readonly object _winSequence = new();

    // The win text's blinks still to come.
    internal int startwintext = 5;

    private GamePage Page => table.Page;

    private GameData Data => table.Data;

    /// <summary>True from the win until its panel is shown: the table takes nothing, not even a new game.</summary>
    internal bool WinSequenceRunning { get; private set; }

    /// <summary>The running celebration, if any.</summary>
    internal ICelebration? CurrentAnimation { get; private set; }

    /// <summary>
    /// Makes the celebration a win plays: the one of the given number, or the player's choice for null. Without a
    /// maker a win goes on to its panel as if its celebration had ended at once.
    /// </summary>
    internal Func<int?, ICelebration>? MakeCelebration { get; set; }

    /// <summary>The number of the celebration every win plays, in place of a random draw; null draws one.</summary>
    internal int? NextCelebration { get; set; }

    /// <summary>The game is won: the table is masked, the win text blinks and a celebration or the win panel follows.</summary>
    internal void Start()
    {
        WinSequenceRunning = true;
        Page.maskForWin.SetActive(true);
        Data.state = GameState.Win;
        Page.WinText.SetActive(true);
        startwintext = 5;
        table.Host.PlayOneShot(SoundTable.Win);
        table.Engine.Scheduler.Start(StartWinTextAnimation(), _winSequence);
        if (table.Records.Settings.WinAnimation)
        {
            table.Host.Orientation.ScreenAutoRotateSetting(false);
            table.Host.PlayOneShot(SoundTable.Win);
            table.Engine.Scheduler.Start(StartWinGameAnimation(), _winSequence);
        }
        else
        {
            table.Engine.Scheduler.Start(Wait(WinPanelDelay), _winSequence);
        }
    }

    /// <summary>The win text blinks: hidden and shown in turn every 0.2 s, hidden for good at 1.4 s.</summary>
    internal IEnumerator StartWinTextAnimation()
    {
        while (true)
        {
            yield return AppGameHelper.WaitForRealSeconds(0.2f);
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
    internal IEnumerator StartWinGameAnimation()
    {
        yield return new Platform.Loop.WaitSeconds(1f);
        OnTestAnimation();
    }

    /// <summary>Starts one of the celebrations at random.</summary>
    internal void OnTestAnimation()
    {
        CurrentAnimation = MakeCelebration?.Invoke(NextCelebration);
        if (CurrentAnimation == null)
        {
            WinGame();
            return;
        }

        CurrentAnimation.Start();
        Page.SkipHint.SetActive(true);
    }

    /// <summary>A celebration under way ends now and the win panel follows. True when one was playing.</summary>
    internal bool SkipCelebration()
    {
        if (CurrentAnimation is not { Destroyed: false, Ended: false } running)
        {
            return false;
        }

        running.Skip();
        return true;
    }

    /// <summary>The celebration has ended (or was skipped): the panel follows 0.3 s later.</summary>
    internal void WinGame()
    {
        Page.SkipHint.SetActive(false);
        Data.state = GameState.LevelClear;
        Page.maskForWin.SetActive(false);
        table.Host.Orientation.ScreenAutoRotateSetting(true);
        table.Host.Orientation.InitAutoRotate();
        table.Engine.Scheduler.Start(Wait(AfterCelebrationDelay), _winSequence);
    }

    /// <summary>The table is replaced: a win sequence still running on it stops without a panel or a credit.</summary>
    internal void StopWinSequence()
    {
        table.Engine.Scheduler.CancelAll(_winSequence);
        if (CurrentAnimation is { Destroyed: false } running)
        {
            running.Abort();
            table.Host.Orientation.ScreenAutoRotateSetting(true);
        }

        CurrentAnimation = null;
        WinSequenceRunning = false;
        Page.SkipHint.SetActive(false);
        Page.maskForWin.SetActive(false);
        Page.WinText.SetActive(false);
    }

    /// <summary>After <paramref name="seconds"/> the game is credited and the win panel shows what it earned.</summary>
    internal IEnumerator Wait(float seconds)
    {
        yield return new Platform.Loop.WaitSeconds(seconds);
        Page.maskForWin.SetActive(false);
        Data.state = GameState.LevelClear;
        WinSequenceRunning = false;
        var outcome = CreditWin();
        if (Data.DailyChallenge)
        {
            table.Host.ShowDailyWin(outcome);
        }
        else
        {
            table.Host.ShowWin(outcome);
        }
    }

    /// <summary>Credits the won game on the table (once) and writes the records; the toolbar shows the final score.</summary>
    internal WinOutcome CreditWin()
    {
        var outcome = GameOutcome.CreditWin(Data, table.Records.Player, table.Host.ServerNow);
        table.Host.Flush();
        table.ShowFinalScore();
        return outcome;
    }

    /// <summary>Puts the animation layer back where every celebration expects it.</summary>
    internal void ResetAnimationTransform()
    {
        var layer = Page.AnimationTransform;
        layer.LocalPosition = System.Numerics.Vector3.Zero;
        layer.LocalScale = System.Numerics.Vector3.One;
        layer.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }
}
