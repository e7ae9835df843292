/*
 * Replays a solution on ten columns and a stock built from a 104-card deal, using xunit assertions
 * to stop at the first action that breaks a rule. Apply sends each action to Move or Deal, and
 * both finish by taking completed runs off the table and turning up the card left exposed. The
 * columns and stock change in place, so actions must be applied in solution order on a fresh
 * table. RemovedRuns and CardsLeft then tell whether the game was won.
 */
using Spider.Data;

namespace Spider.Solver.Tests;

/// <summary>
/// A plain table that plays the game's rules step by step and fails on any illegal action;
/// written apart from the solver so a solution is checked by other code than the one that found it.
/// </summary>
internal sealed class RulesTable
{
    private readonly List<(int Number, int Suit, bool Up)>[] _columns = new List<(int, int, bool)>[10];
    private readonly List<PokerCardsForRestart> _stock;
    private readonly bool _allowDealOnEmpty;

    public RulesTable(IReadOnlyList<PokerCardsForRestart> deal, bool allowDealOnEmpty = false)
    {
        Assert.Equal(104, deal.Count);
        _allowDealOnEmpty = allowDealOnEmpty;
        for (var c = 0; c < 10; c++)
        {
            _columns[c] = [];
        }

        // The table is dealt from the end of the list, deal[103] down to deal[50]. Columns 0 to 3
        // get six cards and the others five; the last ten cards, i from 44 to 53, land one per
        // column and are the face-up ones.
        for (var i = 0; i < 54; i++)
        {
            var entry = deal[103 - i];
            _columns[i % 10].Add((entry.CardNumber, (int)entry.CardSuit, i >= 44));
        }

        _stock = deal.Take(50).ToList();
    }

    public int RemovedRuns { get; private set; }

    /// <summary>
    /// Starts at 104 and falls by 13 with each removed run, so it reaches 0 after eight.
    /// </summary>
    public int CardsLeft => _columns.Sum(c => c.Count) + _stock.Count;

    public IReadOnlyList<(int Number, int Suit, bool Up)> Column(int c) => _columns[c];

    public void Apply(SolverAction action)
    {
        switch (action)
        {
            case MoveRun move:
                Move(move);
                break;
            case DealRow:
                Deal();
                break;
            default:
                Assert.Fail($"unknown action {action}");
                break;
        }
    }

    /// <summary>
    /// Walks up from the last card while the cards are face up, of one suit and rising by one. For
    /// face-up 9, 8, 7 where only the 9 differs in suit, it returns the index of the 8. The column
    /// must not be empty, which Move asserts first.
    /// </summary>
    private int MovableRunStart(List<(int Number, int Suit, bool Up)> column)
    {
        var k = column.Count - 1;
        while (k > 0 && column[k - 1].Up && column[k - 1].Suit == column[k].Suit && column[k - 1].Number == column[k].Number + 1)
        {
            k--;
        }

        return k;
    }

    private void Move(MoveRun move)
    {
        Assert.InRange(move.From, 0, 9);
        Assert.InRange(move.To, 0, 9);
        Assert.NotEqual(move.From, move.To);
        var from = _columns[move.From];
        var to = _columns[move.To];
        Assert.NotEmpty(from);
        // Any tail of the run may be lifted, not just the whole run.
        Assert.InRange(move.StartIndex, MovableRunStart(from), from.Count - 1);
        if (to.Count > 0)
        {
            // Partial placement: the card that lands is the one numbered one less than the exposed card.
            Assert.Equal(to[^1].Number - 1, from[move.StartIndex].Number);
        }

        var lifted = from.GetRange(move.StartIndex, from.Count - move.StartIndex);
        // MovableRunStart checks Up only on the cards above the last one, so this covers the last
        // card too.
        Assert.All(lifted, card => Assert.True(card.Up));
        from.RemoveRange(move.StartIndex, lifted.Count);
        to.AddRange(lifted);
        TurnUp(from);
        RemoveCompletedRun(to);
    }

    private void Deal()
    {
        Assert.True(_stock.Count >= 10, "a row needs ten cards in the stock");
        if (!_allowDealOnEmpty)
        {
            Assert.All(_columns, column => Assert.NotEmpty(column));
        }

        for (var c = 0; c < 10; c++)
        {
            // Rows come off the end of the stock: the first one puts deal[49] on column 0 and
            // deal[40] on column 9.
            var entry = _stock[^1];
            _stock.RemoveAt(_stock.Count - 1);
            _columns[c].Add((entry.CardNumber, (int)entry.CardSuit, true));
        }

        foreach (var column in _columns)
        {
            RemoveCompletedRun(column);
        }
    }

    private void RemoveCompletedRun(List<(int Number, int Suit, bool Up)> column)
    {
        if (column.Count < 13)
        {
            return;
        }

        // A completed run is exactly king to ace, 13 down to 1, at the end of the column; cards
        // above it stay.
        var tail = column.GetRange(column.Count - 13, 13);
        for (var i = 0; i < 13; i++)
        {
            if (!tail[i].Up || tail[i].Suit != tail[0].Suit || tail[i].Number != 13 - i)
            {
                return;
            }
        }

        column.RemoveRange(column.Count - 13, 13);
        RemovedRuns++;
        TurnUp(column);
    }

    private static void TurnUp(List<(int Number, int Suit, bool Up)> column)
    {
        if (column.Count > 0 && !column[^1].Up)
        {
            column[^1] = column[^1] with { Up = true };
        }
    }
}
