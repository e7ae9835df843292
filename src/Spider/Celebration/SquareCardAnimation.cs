using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// 48 cards lay out a square frame tilted by 20 degrees, one side after another; the frame pulses twice, then
/// slides away to the left.
/// </summary>
public sealed class SquareCardAnimation : FigureAnimation
{
    public const int CardCount = 48;
    public const float Tilt = 20f;
    public const float CheckInterval = 1.2f;

    // Per side: its first card, how many, where card k of it goes, its turn and its move time.
    private static readonly (int First, int Count, Func<int, Vector3> Place, float Degrees, float Time)[] Sides =
    [
        (0, 11, k => new Vector3(169f, 120f - (30f * k), 0f), 270f, 0.2f),
        (11, 12, k => new Vector3(192f - (31.5f * k), -157f, 0f), 180f, 0.2f),
        (23, 12, k => new Vector3(-164f, -180f + (30f * k), 0f), 90f, 0.15f),
        (35, 13, k => new Vector3((31.5f * k) - 187f, 163f, 0f), 360f, 0.1f),
    ];

    private int _checks;
    private bool _sliding;

    public SquareCardAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        // The last four cards take no part; they are cleared up with the hidden ones.
        foreach (var card in EffectCards.Skip(CardCount))
        {
            card.Root.SetActive(false);
            NoEffectCards.Add(card);
        }

        EffectCards.RemoveRange(CardCount, EffectCards.Count - CardCount);
        var firstCheck = 0f;
        for (var s = 0; s < Sides.Length; s++)
        {
            var (first, count, place, degrees, time) = Sides[s];
            var group = AddGroup("square" + s);
            group.LocalEulerAngles = new Vector3(0f, 0f, Tilt);
            for (var k = 0; k < count; k++)
            {
                var c = first + k;
                JoinAndMove(EffectCards[c], group, 0.1f * c, place(k), degrees, time);
                firstCheck = (0.1f * c) + time;
            }
        }

        AfterGameTime(firstCheck, Check);
    }

    // Two checks pulse the frame, the third ends the animation.
    private void Check()
    {
        _checks++;
        if (_checks >= 3)
        {
            EffectEnd();
            return;
        }

        for (var c = 0; c < EffectCards.Count; c++)
        {
            var root = EffectCards[c].Root;
            root.DoScale(new Vector3(1.5f, 1.5f, 1f), 0.1f).SetDelay(0.02f * c).OnComplete(() => root.LocalScale = Vector3.One);
        }

        AfterGameTime(CheckInterval, Check);
    }

    /// <summary>The frame slides off to the left during the hand-over; the cards are hidden once it is gone.</summary>
    protected override void EndFigure()
    {
        if (_sliding)
        {
            return;
        }

        _sliding = true;
        Engine.Tweens.Kill(this);
        foreach (var card in EffectCards)
        {
            card.Root.CompleteTweens();

            // A card still waiting in the removed pile would stay behind.
            if (!Groups.Contains(card.Root.Parent!))
            {
                card.Root.SetActive(false);
            }
        }

        Layer.DoLocalMoveX(-1000f, 0.3f).OnComplete(StopAndHide);
    }
}
