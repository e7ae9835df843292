using System.Numerics;
using Spider.Platform.Tweening;
using Spider.Table;

namespace Spider.Component.Element;

/// <summary>The only ways the rules move and turn a card. Every motion runs on real time and ends in a settle.</summary>
public sealed partial class PokerCard
{
    public const float DealFlightTime = 0.03f;
    public const float FlipTime = 0.1f;

    private TweenEngine Tweens => NodeTweens.TweensOf(Root);

    /// <summary>Flies to <paramref name="target"/> (linear); returns the flight time so a dealer can stagger the next card.</summary>
    public float DealCard(Vector3 target, float delay, bool open, bool refresh) => DealCard(target, delay, open, refresh, DealFlightTime);

    public float DealCard(Vector3 target, float delay, bool open, bool refresh, float flightTime)
    {
        CompleteMotions();
        Root.DoLocalMove(target, flightTime).SetEase(Ease.Linear).SetDelay(delay).SetRealTime().OnComplete(() =>
        {
            SetCurrentAndTarget(target);
            _content.LocalScale = Vector3.One;
            if (refresh)
            {
                Table.RefreshColumnMask(cardcolumn, true);
            }

            RequestSettle();
            ReparentByColumn();
        });
        if (open)
        {
            BackToOpen(FlipTime, flightTime + delay);
        }

        return flightTime;
    }

    /// <summary>Turns face up in place: the back narrows to nothing, then the face widens. Ignored while a turn runs.</summary>
    public void BackToOpen(float time, float delay)
    {
        if (backtoopen)
        {
            return;
        }

        backtoopen = true;
        isBack = false;
        Tweens.Create(_back, time, () => t => _back.LocalScale = _back.LocalScale with { X = 1f - t })
            .SetEase(Ease.Linear).SetDelay(delay).SetRealTime().OnComplete(() =>
            {
                SetActiveFront(true);
                _content.LocalScale = new Vector3(0f, 1f, 1f);
                _back.SetActive(false);
                _back.LocalScale = Vector3.One;
                SetShadowShow(true);
            });
        Tweens.Create(_content, time, () => t => _content.LocalScale = _content.LocalScale with { X = t })
            .SetEase(Ease.Linear).SetDelay(delay + time).SetRealTime().OnComplete(() => backtoopen = false);
    }

    /// <summary>Moves to <paramref name="target"/> while turning face down (used by undo); the callback runs after 2 x time + delay.</summary>
    public void OpenToBack(Vector3 target, float time, float delay, Action? completion, bool reparent)
    {
        CompleteMotions();
        var column = cardcolumn;

        // Face down for the rules at once; the picture turns as the card flies.
        isBack = true;
        isSelecting = false;
        Root.DoLocalMove(target, time).SetEase(Ease.Linear).SetDelay(delay).SetRealTime().OnComplete(() =>
        {
            IsBack = true;
            SetCurrentAndTarget(target);
            _back.LocalScale = new Vector3(0f, 1f, 1f);
        });
        Tweens.Create(_content, time, () => t => _content.LocalScale = _content.LocalScale with { X = 1f - t })
            .SetEase(Ease.Linear).SetDelay(delay).SetRealTime().OnComplete(() =>
            {
                _content.LocalScale = Vector3.One;
                if (Place.Of(column).IsColumn)
                {
                    Table.RefreshColumnMask(column, true);
                    Table.ColumnTurned(column);
                }
            });
        Tweens.Create(_back, time, () => t => _back.LocalScale = _back.LocalScale with { X = t })
            .SetEase(Ease.Linear).SetDelay(delay + time).SetRealTime().OnComplete(() =>
            {
                RequestSettle();
                if (reparent)
                {
                    ReparentByColumn();
                }

                completion?.Invoke();
            });
    }

    /// <summary>
    /// Moves to <paramref name="target"/> (out-quad) after first ending any motion still running on the card, with
    /// its end steps. The face takes no press while moving. <paramref name="depth"/> has no effect.
    /// </summary>
    public void MoveTo(Vector3 target, float depth, float time, float delay, bool reparent, int siblingIndex)
    {
        _ = depth;
        Root.CompleteTweens();
        var hitWas = _face.RaycastTarget;
        _face.RaycastTarget = false;
        Root.DoLocalMove(target, time).SetEase(Ease.OutQuad).SetDelay(delay).SetRealTime().OnComplete(() =>
        {
            _face.RaycastTarget = hitWas;
            SetCurrentAndTarget(target);
            RequestSettle();
            if (reparent)
            {
                ReparentByColumn();
                if (Place.IsColumn && siblingIndex != -1)
                {
                    Root.SetSiblingIndex(siblingIndex);
                }
            }
        });
    }

    /// <summary>Like <see cref="MoveTo"/>, but the card flies above everything from the moment its motion starts.</summary>
    public void MoveToForCollect(Vector3 target, float time, float delay, bool reparent)
    {
        Root.CompleteTweens();
        var hitWas = _face.RaycastTarget;
        _face.RaycastTarget = false;
        Root.DoLocalMove(target, time).SetEase(Ease.OutQuad).SetDelay(delay).SetRealTime()
            .OnStart(() =>
            {
                Root.SetParent(Table.SelectListStorageTransform);
            })
            .OnComplete(() =>
            {
                _face.RaycastTarget = hitWas;
                SetCurrentAndTarget(target);
                RequestSettle();
                if (reparent && cardcolumn > 9)
                {
                    ReparentByColumn();
                }
            });
    }

    /// <summary>
    /// Ends every flight and turn of the card at once, with its end steps, so a new motion or a save starts from
    /// where the last one was going and an old turn never lands after a newer one.
    /// </summary>
    public void CompleteMotions() => (Root.Root as ITweenScope)?.Tweens.Complete([Root, _content, _back]);

    /// <summary>True while the card flies or turns, or waits to.</summary>
    public bool IsMoving => Root.IsTweening() || _content.IsTweening() || _back.IsTweening();

    /// <summary>A short sideways shake about where the card is (game time). Ignored while one runs.</summary>
    public void Shake()
    {
        if (shakeornot)
        {
            return;
        }

        shakeornot = true;
        var x = Root.LocalPosition.X;
        Root.DoLocalMoveX(x + 10f, 0.05f);
        Root.DoLocalMoveX(x - 10f, 0.05f).SetDelay(0.05f);
        Root.DoLocalMoveX(x + 10f, 0.05f).SetDelay(0.1f);
        Root.DoLocalMoveX(x, 0.05f).SetDelay(0.15f).OnComplete(() =>
        {
            Root.LocalPosition = Root.LocalPosition with { X = x };
            shakeornot = false;
        });
    }
}
