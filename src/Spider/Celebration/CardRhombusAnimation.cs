/*
 * Plays a win figure in three stages: EffectStart gathers each run of 13 at its own corner,
 * RunRound sends the cards round the edges, and IntoStock flies them off. Timers start the second
 * stage and the end, while a finished lap tween starts the flight. The corners are set before
 * RunRound builds its laps from them.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The four runs gather at the corners of a rhombus, run round its edges twice and fly into the stock.</summary>
public sealed class CardRhombusAnimation : FigureAnimation
{
    public const float Reach = 300f;
    public const float GatherTime = 1f;
    public const float LapTime = 1.5f;
    public const int Laps = 2;
    public const float FlightTime = 1f;

    private Vector3[] _corners = [];

    public CardRhombusAnimation(GameController controller, GameEngine engine)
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

        var group = AddGroup("rhombus");
        Join(group, EffectCards, firstOnTop: false);
        _corners = Corners(Reach * FitScale(Reach, Reach));
        for (var c = 0; c < EffectCards.Count; c++)
        {
            EffectCards[c].MoveTo(_corners[c / 13], -1000f, GatherTime, 0.02f * (c % 13), false, -1);
        }

        After((0.02f * 12) + GatherTime, RunRound);
    }

    /// <summary>Top, right, bottom, left: clockwise.</summary>
    public static Vector3[] Corners(float reach) =>
        [new(0f, reach, 0f), new(reach, 0f, 0f), new(0f, -reach, 0f), new(-reach, 0f, 0f)];

    private void RunRound()
    {
        var last = EffectCards.Count - 1;
        var laps = new Vector3[4][];
        for (var run = 0; run < 4; run++)
        {
            // Each lap starts at the next corner and ends on the run's own: run 1 goes bottom,
            // left, top, right, so the second lap joins the first.
            laps[run] = [_corners[(run + 1) % 4], _corners[(run + 2) % 4], _corners[(run + 3) % 4], _corners[run]];
        }

        for (var c = 0; c <= last; c++)
        {
            var tween = EffectCards[c].Root.DoLocalPath(laps[c / 13], LapTime).SetEase(Ease.Linear).SetLoops(Laps)
                .SetDelay(0.1f * (12 - (c % 13)));
            // Card 51 has no delay and is among the first to finish; the first card of each run
            // then has 1.2 s to go.
            if (c == last)
            {
                tween.OnComplete(() => Then(IntoStock));
            }
        }
    }

    private void IntoStock()
    {
        // The cards still on their laps stop where they are and fly from there.
        var stock = StockPoint;
        for (var c = 0; c < EffectCards.Count; c++)
        {
            // Killed before MoveTo, so that the lap no longer drives the card and the new flight
            // is not killed with it.
            EffectCards[c].Root.KillTweens();
            EffectCards[c].MoveTo(stock, -1000f, FlightTime, 0.02f * (c % 13), false, -1);
        }

        After((0.02f * 12) + FlightTime, EffectEnd);
    }
}
