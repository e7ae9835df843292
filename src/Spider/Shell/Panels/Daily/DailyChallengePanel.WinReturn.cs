using System.Numerics;
using Spider.Art;
using Spider.Daily;
using Spider.Data;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// Back from a daily win: the calendar shows the day won as not yet won while the win panel's crown flies
/// into it and lands as its mark; a win that earned the month a trophy then brings the new cup down.
/// </summary>
public sealed partial class DailyChallengePanel
{
    public const float CrownDelay = 0.5f;
    public const float CrownFlight = 0.6f;
    public const float TrophyDelay = 1.2f;
    public const float TrophyShrink = 0.5f;
    public const float TrophyJumpDelay = 0.5f;
    public const float TrophyJump = 0.5f;
    public const float OldCupShown = 2f;
    public const string CrownName = "CrownImage";
    public const string OldCupName = "TempCurrentCup";

    /// <summary>
    /// Takes the crown the win panel hands over (placed where it was seen), then shows the month of
    /// <paramref name="day"/> and lets the crown fly into that day.
    /// </summary>
    public void ShowByWinPanel(DateTime day, Picture? crown)
    {
        ExceptTime = day.Date.Ticks;
        Present();
        InitCalendar(day);
        var version = _pageVersion;
        if (crown != null)
        {
            crown.Name = CrownName;
            crown.SetParent(Root, worldPositionStays: true);
            crown.SetAsLastSibling();
            crown.RaycastTarget = false;
            CrownImage = crown;
            FlyCrown(crown, day, version);
        }
        else
        {
            Landed(day, version);
        }

        var count = Records.Player.GetMonthDailyInfoDic(day);
        if (MonthTrophy.PreviousCupOnNewTrophy(count, DateTime.DaysInMonth(day.Year, day.Month)) is { } previous)
        {
            BringNewTrophy(previous);
        }
    }

    private void FlyCrown(Picture crown, DateTime day, int version)
    {
        // The target is read when the flight starts: by then the calendar has popped in to its full size.
        Engine.Scheduler.After(CrownDelay, () =>
        {
            if (crown.Destroyed || Root.Destroyed)
            {
                return;
            }

            Panels.Find<DailyChallengeWinPanel>()?.Hide();
            PlayOnShot(SoundTable.CrownDrop);
            var target = DailyChallengeItemList[day.Day - 1].CompleteIcon1.Position;
            crown.DoScale(0f, CrownFlight).SetEase(Ease.Linear).SetRealTime();
            crown.DoMove(target, CrownFlight).SetEase(Ease.Linear).SetRealTime().OnComplete(() =>
            {
                crown.Destroy();
                if (CrownImage == crown)
                {
                    CrownImage = null;
                }

                Landed(day, version);
            });
        }, realTime: true, owner: this);
    }

    /// <summary>The day won shows its real mark, unless the player has turned the page meanwhile.</summary>
    private void Landed(DateTime day, int version)
    {
        if (ExceptTime == day.Date.Ticks)
        {
            ExceptTime = 0;
        }

        if (version != _pageVersion || Root.Destroyed || _month == null)
        {
            return;
        }

        var item = DailyChallengeItemList[day.Day - 1];
        var selected = item.SelectItem;
        item.Init(true, Records.Player.GetDayDailyInfoDic(day));
        if (selected)
        {
            RefreshDayInfo(day.Day);
        }
    }

    /// <summary>The old cup stays a moment; the new one drops onto it from three times its size, then hops twice.</summary>
    private void BringNewTrophy(string previousCup)
    {
        var cup = CurrentCup;
        var old = new Picture(OldCupName, DailySprite(previousCup)) { Size = cup.Size, LocalPosition = cup.LocalPosition, RaycastTarget = false };
        cup.Parent!.AddChild(old);
        Engine.Scheduler.After(OldCupShown, old.Destroy, realTime: true, owner: this);

        var home = cup.LocalPosition;
        cup.KillTweens();
        cup.SetAsLastSibling();
        cup.Alpha = 0f;
        cup.LocalScale = new Vector3(3f, 3f, 1f);
        Engine.Scheduler.After(TrophyDelay, () =>
        {
            if (cup.Destroyed)
            {
                return;
            }

            cup.Alpha = 1f;
            cup.DoScale(1f, TrophyShrink).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() =>
                cup.DoLocalJump(home, 20f, 2, TrophyJump).SetDelay(TrophyJumpDelay).SetRealTime());
        }, realTime: true, owner: this);
    }
}
