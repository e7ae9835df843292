/*
 * Rebuilds the table from a deal and replays solver actions on it. Describe counts a move's cards
 * from the columns as they stand, so it must run before Apply for the same action. Apply changes
 * the columns and stock, then turns up uncovered cards and removes completed runs.
 */
using System.Globalization;
using Spider.Data;

namespace Spider.Solver.Cli;

/// <summary>Follows a solution on a plain table so each move can be told with the number of cards it carries.</summary>
internal sealed class Replay
{
    private readonly List<int>[] _columns = new List<int>[10];
    private readonly int[] _down = new int[10];
    private readonly List<int> _stock;

    public Replay(IReadOnlyList<PokerCardsForRestart> deal)
    {
        // Suit times 16 plus number: the low four bits hold the number, and codes one apart share
        // a suit.
        var codes = deal.Select(e => ((int)e.CardSuit * 16) + e.CardNumber).ToList();
        for (var c = 0; c < 10; c++)
        {
            _columns[c] = [];
        }

        // Dealt from the list's end: columns 0 to 3 get six cards, the others five.
        for (var i = 0; i < 54; i++)
        {
            _columns[i % 10].Add(codes[103 - i]);
        }

        for (var c = 0; c < 10; c++)
        {
            _down[c] = _columns[c].Count - 1;
        }

        _stock = codes.Take(50).ToList();
    }

    public string Describe(SolverAction action) => action switch
    {
        MoveRun m => string.Create(CultureInfo.InvariantCulture,
            $"move {_columns[m.From].Count - m.StartIndex} card{(_columns[m.From].Count - m.StartIndex == 1 ? "" : "s")} from column {m.From} (index {m.StartIndex}) to column {m.To}"),
        DealRow => "deal a row",
        _ => action.ToString(),
    };

    public void Apply(SolverAction action)
    {
        switch (action)
        {
            case MoveRun m:
                var from = _columns[m.From];
                _columns[m.To].AddRange(from.Skip(m.StartIndex));
                from.RemoveRange(m.StartIndex, from.Count - m.StartIndex);
                TurnUp(m.From);
                RemoveRun(m.To);
                break;
            case DealRow:
                for (var c = 0; c < 10; c++)
                {
                    _columns[c].Add(_stock[^1]);
                    _stock.RemoveAt(_stock.Count - 1);
                }

                for (var c = 0; c < 10; c++)
                {
                    RemoveRun(c);
                }

                break;
        }
    }

    private void TurnUp(int c)
    {
        // With 5 face down and 5 cards left, the count drops to 4; an emptied column gets 0.
        if (_down[c] >= _columns[c].Count)
        {
            _down[c] = Math.Max(0, _columns[c].Count - 1);
        }
    }

    private void RemoveRun(int c)
    {
        var column = _columns[c];
        var n = column.Count;
        // The 13 cards must all be face up; an empty column fails here, before column[^1] could
        // throw.
        if (n - 13 < _down[c] || (column[^1] & 15) != 1)
        {
            return;
        }

        for (var i = n - 1; i > n - 13; i--)
        {
            if (column[i - 1] != column[i] + 1)
            {
                return;
            }
        }

        column.RemoveRange(n - 13, 13);
        TurnUp(c);
    }
}
