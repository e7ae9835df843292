/*
 * Holds two independent benchmarks, each with its own targeted setup that starts a seeded headless
 * game. RandomLegalMove plays on from whatever table the previous call left, so its state builds
 * up across calls. The drag benchmark replaces the table with a single thirteen-card run, presses
 * on its King once in the setup and never releases, so each measured frame continues the same
 * drag.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spider.Component.Page;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Table;

namespace Spider.Bench;

/// <summary>Legal moves on the headless table, and a frame while a long run is dragged.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private HeadlessHost _host = null!;
    private GameApp _app = null!;
    private Random _random = null!;
    private Vector2 _dragAt;
    private float _direction = 1f;

    private GameController C => _app.Controller;

    [GlobalSetup(Target = nameof(RandomLegalMove))]
    public void SetUpMoves()
    {
        (_host, _app) = BenchGame.Start(seed: 5);
        BenchGame.RunUntilPlaying(_host, _app);
        _random = new Random(5);
    }

    /// <summary>One random move the rulebook allows (or a row, or a new deal when nothing is left), applied by the controller's own operations.</summary>
    [Benchmark]
    public int RandomLegalMove()
    {
        // Stock deals are filtered out here because the branch below decides when a row is dealt.
        var moves = Rules.Moves(C.Position()).Where(m => !m.Deal).ToList();
        // Next(12) yields 0 to 11, so about one call in twelve deals even though moves remain.
        if (moves.Count == 0 || _random.Next(12) == 0)
        {
            if (C.washedCardsList.Count >= 10)
            {
                C.DealRow();
            }
            else
            {
                // With fewer than ten cards left for a row, a new deal is run until play begins,
                // so the next call finds a table in play; that time counts in the measurement.
                C.Starts.shuffleNewGame();
                BenchGame.RunUntilPlaying(_host, _app);
            }

            return 0;
        }

        var move = moves[_random.Next(moves.Count)];
        // RefreshSelected receives only a start index, so the source column must be set before it.
        C.SelectedCardColumn = move.From;
        C.RefreshSelected(move.StartIndex);
        C.CardsFromSelectedToPlayPool(move.To, false, true, false);
        C.CancelSelectCardList(true);
        return 1;
    }

    [GlobalSetup(Target = nameof(FrameWhileDraggingThirteenCards))]
    public void SetUpDrag()
    {
        (_host, _app) = BenchGame.Start(seed: 6);
        BenchGame.RunUntilPlaying(_host, _app);
        SetRun("KH QH JH 10H 9H 8H 7H 6H 5H 4H 3H 2H AH");
        var grip = C.DealCardsTotalList[0][0].Root.Position;
        // The grip lies 6 units inside the King's edge on the +Y side; the press has to land on
        // the King, the run's first card, for all thirteen to be lifted.
        _dragAt = new Vector2(grip.X, grip.Y + (C.DealCardsTotalList[0][0].Size.Y / 2f) - 6f);
        _host.Press(_dragAt);
        _host.Step();
        // Stops the benchmark from timing a frame that drags fewer cards or none.
        if (C.SelectedCardsList.Count != 13)
        {
            throw new InvalidOperationException("the run was not lifted");
        }
    }

    /// <summary>One frame of the game while a King-to-Ace run follows the pointer.</summary>
    [Benchmark]
    public void FrameWhileDraggingThirteenCards()
    {
        // The pointer shifts by 3 and 2 units on each call, so no measured frame sees it at rest.
        _dragAt += new Vector2(3f * _direction, -2f * _direction);
        if (MathF.Abs(_dragAt.X) > 200f)
        {
            _direction = -_direction;
        }

        _host.MoveTo(_dragAt);
        _host.Step();
    }

    private void SetRun(string run)
    {
        C.CancelSelectCardList(true);
        foreach (var column in C.DealCardsTotalList)
        {
            foreach (var card in column)
            {
                card.DestroyView();
            }

            column.Clear();
        }

        var x = 0;
        foreach (var piece in run.Split(' '))
        {
            // Drops the suit letter and reads the rest, so "10H" gives 10 and "KH" gives 13; the
            // letter is not checked, and each card is created as a Heart.
            var rank = piece[..^1] switch { "K" => 13, "Q" => 12, "J" => 11, "A" => 1, var n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) };
            var card = C.Deck.CreateCard(Spider.Table.Suit.Heart, rank);
            card.IsBack = false;
            card.CardColumn = 0;
            card.CardIndex = x++;
            card.IsInGamePool = true;
            card.BackButtonEnabled = false;
            card.Root.SetParent(C.DealAreaStorageTransforms[0]);
            C.DealCardsTotalList[0].Add(card);
        }

        C.RefreshAllColumnMask();
        C.Layout.RefreshAllColumnSite(true);
    }
}
