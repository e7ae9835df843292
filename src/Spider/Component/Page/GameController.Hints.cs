/*
 * Searches the table for useful moves and plays them back as ghost cards, one after another. Hint
 * puts lifted cards back, fills HintObjList through OperateHint and CheckGameColumns, puts a known
 * winning step in front, and sets showHint. From then on UpdateHintDisplay, called with each
 * frame's time, steps currentHint through the list and hands each entry to ShowHint, which builds
 * its pictures under CheckStorageTransform. EndHintDisplay clears that layer when the pointer is
 * held. The search reads CardListAbleToMoveNumber, so each column's movable run must be up to date
 * before it starts.
 */
using System.Numerics;
using Spider.Component.Element;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;
using Spider.Shell;

namespace Spider.Component.Page;

/// <summary>The hint search and the ghosts that show its finds one after another.</summary>
public sealed partial class GameController
{
    public const float HintInterval = 1.25f;

    /// <summary>
    /// The finds in display order. From 0 to 9 is a source column, with To as the destination and
    /// startHint as the index of the first card to move. From -1 marks the empty column To, and
    /// From -2 a deal from the stock; both carry startHint -1.
    /// </summary>
    public List<UserHintObj> HintObjList = [];

    /// <summary>The hint button.</summary>
    /// <summary>The winnability question of this game, when the run has a solver; the hint leads with its winning move.</summary>
    public Winnability.WinnabilityWatch? Winnability { get; set; }

    /// <summary>
    /// The clock starts even when Hint then returns early because a display is already running.
    /// </summary>
    public void OnHintRelease()
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }

        StartClock();
        Hint();
    }

    /// <summary>Runs the full search and starts showing its finds; with nothing to do the game is lost.</summary>
    public void Hint()
    {
        if (Data.state != GameState.Playing || showHint)
        {
            return;
        }

        // Lifted cards go back first, so the search sees whole columns.
        CancelSelectCardList(true);
        // The search only ever sets this flag to true, so it has to be cleared here, or an earlier
        // find would hide a lost game.
        haveCanMoveCards = false;
        OperateHint(false);
        // Index -1 with a negative delay makes the next UpdateHintDisplay step straight to entry 0
        // instead of waiting a full interval.
        currentHint = -1;
        hintDelay = -1f;
        LeadWithWinningMove();
        if (HintObjList.Count > 0)
        {
            showHint = true;
        }

        // The flag is false here only when no run has a destination, no column is empty, the stock
        // is used up and no winning step is known. Even then the game is lost only if no part of a
        // run can move either.
        if (haveCanMoveCards)
        {
            GameRoot.PlayOneShot(SoundTable.Hint);
        }
        else if (!AnyPartialRunMove())
        {
            Lose();
        }
        else
        {
            // Only part of a run can move: no hint to show, but the player is told why.
            Page.HintDescText.Text = LanguageService.Instance.GetTextFromFile("UI", "Play.NoUsefulMove", "No useful move: move part of a run, or undo");
        }
    }

    /// <summary>When a winning line is known for this very table, its next action is shown first.</summary>
    private void LeadWithWinningMove()
    {
        if (Winnability?.WinningStep is not { } step)
        {
            return;
        }

        // A deal uses the same -2, -1, -1 values as the stock entry in CheckGameColumns, so the
        // removal below finds it and the step isn't shown twice.
        var hint = step.Deal
            ? new UserHintObj { From = -2, To = -1, startHint = -1 }
            : new UserHintObj { From = step.From, To = step.To, startHint = step.StartIndex };
        HintObjList.RemoveAll(h => h.From == hint.From && h.To == hint.To && h.startHint == hint.startHint);
        HintObjList.Insert(0, hint);
        // The search may have found nothing where the solver did; without this, Hint could go on
        // to declare the game lost.
        haveCanMoveCards = true;
    }

    /// <summary>
    /// With oneBreak the search stops at the first find and only haveCanMoveCards matters. The flag
    /// isn't cleared here: a caller that leaves it true ends such a search at the first non-empty
    /// column, whatever that column holds.
    /// </summary>
    public void OperateHint(bool oneBreak)
    {
        HintObjList ??= [];
        HintObjList.Clear();
        CheckGameColumns(oneBreak);
    }

    /// <summary>At most one hint per column, in column order; else the first empty column; else a row from the stock.</summary>
    public void CheckGameColumns(bool oneBreak)
    {
        for (var c = 0; c < 10; c++)
        {
            var column = DealCardsTotalList[c];
            if (column.Count == 0)
            {
                continue;
            }

            // The card passed is the head of the column's movable run, and the clamp keeps the
            // index inside the list.
            CheckMoveForHint(column[Math.Clamp(CardListAbleToMoveNumber[c], 0, column.Count - 1)]);
            if (haveCanMoveCards && oneBreak)
            {
                return;
            }
        }

        // An empty column is offered only when no run has a destination, and the stock only when
        // there is no empty column either.
        if (HintObjList.Count == 0)
        {
            var empty = DealCardsTotalList.FindIndex(col => col.Count == 0);
            if (empty >= 0)
            {
                haveCanMoveCards = true;
                if (oneBreak)
                {
                    return;
                }

                HintObjList.Add(new UserHintObj { From = -1, To = empty, startHint = -1 });
            }
        }

        if (HintObjList.Count == 0 && washedCardsList.Count > 0)
        {
            haveCanMoveCards = true;
            if (!oneBreak)
            {
                HintObjList.Add(new UserHintObj { From = -2, To = -1, startHint = -1 });
            }
        }
    }

    /// <summary>A destination for the run headed by <paramref name="card"/>, in four passes; -1 when none.</summary>
    public int CheckMoveForHint(PokerCard card)
    {
        var f = card.cardcolumn;
        if (f is < 0 or > 9)
        {
            return -1;
        }

        var v = card.CardNumber;
        var suit = card.CardSuit;
        var source = DealCardsTotalList[f];
        var m = CardListAbleToMoveNumber[f];
        for (var pass = 1; pass <= 4; pass++)
        {
            for (var d = 0; d < 10; d++)
            {
                var dest = DealCardsTotalList[d];
                if (d == f || dest.Count == 0 || dest[^1].isBack)
                {
                    continue;
                }

                // The head h of the destination's movable run tells its suit and whether it starts
                // at a King; its last card b decides what fits.
                var h = dest[Math.Clamp(CardListAbleToMoveNumber[d], 0, dest.Count - 1)];
                var b = dest[^1];
                // Pass 1 joins two same-suit runs into a full King to Ace, moving only the part
                // needed. With a source run 8 to Ace (v = 8) and a destination King to 6, start is
                // m + 8 - 6 + 1 = m + 3, which is the 5. Passes 2 to 4 move the whole run onto a
                // card one higher: a same-suit run from a King, then any same-suit run, then any
                // suit.
                var start = pass switch
                {
                    1 when h.CardSuit == suit && source[^1].CardNumber == 1 && h.CardNumber == 13 && b.CardNumber - 1 < v => m + v - b.CardNumber + 1,
                    2 when h.CardSuit == suit && h.CardNumber == 13 && b.CardNumber == v + 1 => m,
                    3 when h.CardSuit == suit && b.CardNumber == v + 1 => m,
                    4 when b.CardNumber == v + 1 => m,
                    _ => -1,
                };
                if (start < 0)
                {
                    continue;
                }

                haveCanMoveCards = true;
                HintObjList.Add(new UserHintObj { From = f, To = d, startHint = start });
                return d;
            }
        }

        return -1;
    }

    /// <summary>The per-frame hint display: one hint every 1.25 s, and any touch ends it.</summary>
    private void UpdateHintDisplay(float deltaTime)
    {
        if (!showHint)
        {
            return;
        }

        hintDelay -= deltaTime;
        if (hintDelay < 0f)
        {
            hintDelay = HintInterval;
            // After the last entry has had its interval, currentHint equals the count, and that
            // step ends the display instead of showing anything.
            currentHint++;
            Page.HintDescText.Text = LanguageService.Instance.GetTextFromFile("UI", "Play.HintDesc", "", currentHint + 1, HintObjList.Count);
            if (currentHint < HintObjList.Count)
            {
                ShowHint(HintObjList[currentHint]);
            }
            else
            {
                showHint = false;
                Page.HintDescText.Text = "";
            }
        }

        // Checked after the step above, so a ghost created in this same frame is removed too.
        if (_engine.Pointer.IsPrimaryHeld)
        {
            EndHintDisplay();
        }
    }

    /// <summary>Stops showing hints and takes every ghost off the table.</summary>
    private void EndHintDisplay()
    {
        showHint = false;
        Page.HintDescText.Text = "";
        // The children are copied to a list so that destroying one can't disturb the loop.
        foreach (var ghost in CheckStorageTransform.Children.ToList())
        {
            _engine.Tweens.Kill(ghost);
            ghost.Destroy();
        }
    }

    private void ShowHint(UserHintObj hint)
    {
        if (hint.From == -2 && washedCardsList.Count > 0)
        {
            var top = washedCardsList[^1];
            var ghost = PokerCard.Ghost(top, CheckStorageTransform);
            ghost.HintInit(CheckStorageTransform, top.CurrentPosition, 1f, true, true);
            ghost.HintShowForFade();
        }
        else if (hint.From == -1 && hint.To is >= 0 and <= 9)
        {
            var slot = Page.dealcardbgground[hint.To];
            var glow = new Picture("hint", ResourceLoadHelper.GetSpriteByName("GameScreen", "cardEffect")) { RaycastTarget = false };
            if (!IsLandscapeTable)
            {
                glow.Size = new Vector2(85f, 120f);
            }

            CheckStorageTransform.AddChild(glow);
            glow.LocalPosition = slot.LocalPosition;
            // One second is shorter than HintInterval, so the glow is gone before the next hint
            // appears.
            _engine.Tweens.Delay(1f, glow.Destroy, realTime: true, target: CheckStorageTransform);
        }
        else if (hint.From is >= 0 and <= 9 && hint.To is >= 0 and <= 9)
        {
            var from = DealCardsTotalList[hint.From];
            var to = DealCardsTotalList[hint.To];
            // The list was built when the hint was asked for, so the index is checked against the
            // column as it is now.
            if (hint.startHint < 0 || hint.startHint >= from.Count)
            {
                return;
            }

            // A run headed for an empty column goes to the column's slot.
            var target = to.Count > 0 ? to[^1].CurrentPosition : Page.dealcardbgground[hint.To].LocalPosition with { Y = Page.dealcardbgground[hint.To].LocalPosition.Y + dealcardAreaIntervalY };
            PokerCard? first = null;
            for (var i = hint.startHint; i < from.Count; i++)
            {
                var ghost = PokerCard.Ghost(from[i], CheckStorageTransform);
                if (first == null)
                {
                    first = ghost;
                    ghost.HintInit(CheckStorageTransform, from[i].CurrentPosition, 1f, true, false);
                }
                else
                {
                    // The other ghosts hang under the first one, each offset by its distance from
                    // it, so the third sits two intervals lower. Moving the first carries the
                    // whole run.
                    ghost.HintInit(first.Root, new Vector3(0f, -dealcardAreaIntervalY * (i - hint.startHint), 0f), 1f, false, false);
                    ghost.cardEffect?.DoFade(1f, 0.4f).SetRealTime();
                }
            }

            // The ghost run ends one interval below the destination's last card. For an empty
            // column the interval added to target above cancels this one, so it lands on the slot
            // itself.
            first?.HintShow(target with { Y = target.Y - dealcardAreaIntervalY }, 0.5f, 0f);
        }
    }
}
