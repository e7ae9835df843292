/*
 * Plays three win celebrations frame by frame and checks what can be measured from outside: card
 * scale, world position and distance from ring centres. Each test builds its own WonTable, whose
 * constructor has already played the winning drop, so stepping starts at the celebration's first
 * frame. Two tests step until endEffect, with a time limit so that an endless figure fails instead
 * of hanging; the rings are inspected at one fixed moment.
 */
using System.Numerics;
using Spider.Celebration;

namespace Spider.Tests.Celebration;

/// <summary>What the figures themselves must show.</summary>
public class FigureTests
{
    [Fact]
    public void The_square_pulses_exactly_twice_before_its_end()
    {
        var won = new WonTable(0);
        var cards = won.Animation.EffectCards.ToList();
        Assert.Equal(SquareCardAnimation.CardCount, cards.Count);
        var pulses = new int[cards.Count];
        var big = new bool[cards.Count];
        while (!won.Animation.endEffect && won.Elapsed < 10f)
        {
            won.Step();
            for (var i = 0; i < cards.Count; i++)
            {
                var now = cards[i].Root.LocalScale.X > 1.3f;
                // Only the frame that crosses 1.3 upwards counts, so a card held large for many
                // frames is still one pulse: 1.0, 1.4, 1.4, 1.0, 1.4 gives 2.
                if (now && !big[i])
                {
                    pulses[i]++;
                }

                big[i] = now;
            }
        }

        Assert.True(won.Animation.endEffect);
        Assert.All(pulses, count => Assert.Equal(2, count));
    }

    [Fact]
    public void The_waterfall_moves_no_more_than_13_cards_and_ends_half_a_second_to_a_second_and_a_half_after_the_last_has_gone()
    {
        var won = new WonTable(6);
        var half = won.Game.Host.Engine.Scaler.LayoutSize.X / 2f;
        var falling = won.Animation.EffectCards.Take(WaterFallAnimation.CardCount).ToList();
        // Start positions are stored before the first step, so movement in that frame is counted
        // too.
        var last = won.Cards.ToDictionary(c => c, c => c.Root.Position);
        var mostMoving = 0;
        float? allGoneAt = null;
        while (!won.Animation.endEffect && won.Elapsed < 40f)
        {
            won.Step();
            var moving = won.Cards.Count(c => c.Root.ActiveInHierarchy && c.Root.Position != last[c]);
            mostMoving = Math.Max(mostMoving, moving);
            foreach (var card in won.Cards)
            {
                last[card] = card.Root.Position;
            }

            var gone = falling.All(c =>
            {
                var (min, max) = c.Face.WorldBounds();
                return min.X > half || max.X < -half;
            });
            // Keeps the first moment at which the falling cards are all past a side edge; later
            // frames leave it alone.
            allGoneAt ??= gone ? won.Elapsed : null;
        }

        Assert.True(won.Animation.endEffect);
        Assert.InRange(mostMoving, 1, 13);
        Assert.NotNull(allGoneAt);
        // Both times are sampled once a frame, hence the slack of 0.02 s at each end.
        Assert.InRange(won.Elapsed - allGoneAt.Value, 0.5f - 0.02f, 1.5f + 0.02f);
    }

    [Fact]
    public void The_olympic_rings_hold_all_104_cards_with_the_hidden_half_shown_again()
    {
        var won = new WonTable(1);

        // The last card lands at 8.47 s; the zoom starts at 9 s.
        won.Run(8.7f);
        Assert.All(won.Cards, card => Assert.True(card.Root.ActiveInHierarchy));
        // A card within 1 unit of two circles counts for both, so the five counts may add up to
        // more than 104.
        var onRing = OlympicCircleAnimation.Centres.Select(centre =>
            won.Cards.Count(card => MathF.Abs(Vector2.Distance(won.InLayer(card), centre) - OlympicCircleAnimation.Radius) < 1f)).ToList();
        Assert.All(won.Cards, card => Assert.Contains(OlympicCircleAnimation.Centres,
            centre => MathF.Abs(Vector2.Distance(won.InLayer(card), centre) - OlympicCircleAnimation.Radius) < 1f));
        Assert.All(onRing.Take(4), count => Assert.InRange(count, 20, 24));
        Assert.InRange(onRing[4], 24, 28);
        Assert.All(won.Cards, card => Assert.Equal(OlympicCircleAnimation.CardScale, card.Root.WorldScale.X, 0.01f));
    }
}
