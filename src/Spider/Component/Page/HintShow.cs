using System.Numerics;
using Spider.Art;
using Spider.Component.Element;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The hint search and the ghosts that show its finds one after another.</summary>
public sealed class HintShow(GameController table)
{
    public const float HintInterval = 1.25f;

    // Whether the last search found a move to show; the hint shown, whether hints are showing, and the time to the next.
    internal bool haveCanMoveCards;
    internal int currentHint = -1;
    internal bool showHint;
    internal float hintDelay = 2f;

    private GamePage Page => table.Page;

    private GameData Data => table.Data;

    internal List<UserHintObj> HintObjList = [];

    /// <summary>The next action of a winning line known for the table as it is now, when the run has a solver; the hint leads with it.</summary>
    internal Func<PlayStep?>? WinningStep { get; set; }

    /// <summary>The hint button.</summary>
    internal void OnHintRelease()
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }

        table.StartClock();
        Hint();
    }

    /// <summary>Runs the full search and starts showing its finds; with nothing to do the game is lost.</summary>
    internal void Hint()
    {
        if (Data.state != GameState.Playing || showHint)
        {
            return;
        }

        table.CancelSelectCardList(true);
        haveCanMoveCards = false;
        OperateHint(false);
        currentHint = -1;
        hintDelay = -1f;
        LeadWithWinningMove();
        if (HintObjList.Count > 0)
        {
            showHint = true;
        }

        if (haveCanMoveCards)
        {
            table.Host.PlayOneShot(SoundTable.Hint);
        }
        else if (Rules.NoMoveLeft(table.Position()))
        {
            table.Lose();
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
        if (WinningStep?.Invoke() is not { } step)
        {
            return;
        }

        var hint = UserHintObj.Of(step.Deal ? TableHint.DealRow : TableHint.Move(step.From, step.StartIndex, step.To));
        HintObjList.RemoveAll(h => h.From == hint.From && h.To == hint.To && h.startHint == hint.startHint);
        HintObjList.Insert(0, hint);
        haveCanMoveCards = true;
    }

    internal void OperateHint(bool oneBreak)
    {
        HintObjList ??= [];
        HintObjList.Clear();
        CheckGameColumns(oneBreak);
    }

    /// <summary>The search of <see cref="HintSearch"/>: at most one hint per column, in column order; else the first empty column; else a row.</summary>
    internal void CheckGameColumns(bool oneBreak)
    {
        var finds = HintSearch.Find(table.Position(), oneBreak);
        haveCanMoveCards |= finds.Found;
        HintObjList.AddRange(finds.Hints.Select(UserHintObj.Of));
    }

    /// <summary>A destination for the movable run of <paramref name="card"/>'s column (<see cref="HintSearch.ForRun"/>), listed as a hint; -1 when none.</summary>
    internal int CheckMoveForHint(PokerCard card)
    {
        if (!card.Place.IsColumn || HintSearch.ForRun(table.Position(), card.cardcolumn) is not { } hint)
        {
            return -1;
        }

        haveCanMoveCards = true;
        HintObjList.Add(UserHintObj.Of(hint));
        return hint.To;
    }

    /// <summary>The per-frame hint display: one hint every 1.25 s, and any touch ends it.</summary>
    internal void UpdateHintDisplay(float deltaTime)
    {
        if (!showHint)
        {
            return;
        }

        hintDelay -= deltaTime;
        if (hintDelay < 0f)
        {
            hintDelay = HintInterval;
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

        if (table.PointerHeld)
        {
            EndHintDisplay();
        }
    }

    /// <summary>Stops showing hints and takes every ghost off the table.</summary>
    internal void EndHintDisplay()
    {
        showHint = false;
        Page.HintDescText.Text = "";
        foreach (var ghost in table.CheckStorageTransform.Children.ToList())
        {
            table.Engine.Tweens.Kill(ghost);
            ghost.Destroy();
        }
    }

    private void ShowHint(UserHintObj hint)
    {
        if (hint.Kind == HintKind.DealRow && table.washedCardsList.Count > 0)
        {
            var top = table.washedCardsList[^1];
            var ghost = PokerCard.Ghost(top, table.CheckStorageTransform);
            ghost.HintInit(table.CheckStorageTransform, top.CurrentPosition, 1f, true, true);
            ghost.HintShowForFade();
        }
        else if (hint.Kind == HintKind.IntoEmptyColumn && Place.Of(hint.To).IsColumn)
        {
            var slot = Page.dealcardbgground[hint.To];
            var glow = new Picture("hint", ResourceLoadHelper.GetSpriteByName("GameScreen", "cardEffect")) { RaycastTarget = false };
            if (!table.IsLandscapeTable)
            {
                glow.Size = new Vector2(85f, 120f);
            }

            table.CheckStorageTransform.AddChild(glow);
            glow.LocalPosition = slot.LocalPosition;
            table.Engine.Tweens.Delay(1f, glow.Destroy, realTime: true, target: table.CheckStorageTransform);
        }
        else if (hint.Kind == HintKind.Move && Place.Of(hint.To).IsColumn)
        {
            var from = table.DealCardsTotalList[hint.From];
            var to = table.DealCardsTotalList[hint.To];
            if (hint.startHint < 0 || hint.startHint >= from.Count)
            {
                return;
            }

            // A run headed for an empty column goes to the column's slot.
            var target = to.Count > 0 ? to[^1].CurrentPosition : Page.dealcardbgground[hint.To].LocalPosition with { Y = Page.dealcardbgground[hint.To].LocalPosition.Y + table.Layout.dealcardAreaIntervalY };
            PokerCard? first = null;
            for (var i = hint.startHint; i < from.Count; i++)
            {
                var ghost = PokerCard.Ghost(from[i], table.CheckStorageTransform);
                if (first == null)
                {
                    first = ghost;
                    ghost.HintInit(table.CheckStorageTransform, from[i].CurrentPosition, 1f, true, false);
                }
                else
                {
                    ghost.HintInit(first.Root, new Vector3(0f, -table.Layout.dealcardAreaIntervalY * (i - hint.startHint), 0f), 1f, false, false);
                    ghost.cardEffect?.DoFade(1f, 0.4f).SetRealTime();
                }
            }

            first?.HintShow(target with { Y = target.Y - table.Layout.dealcardAreaIntervalY }, 0.5f, 0f);
        }
    }
}
