using Spider.Data;
using Spider.Table;

namespace Spider.Solver.Tests;

/// <summary>
/// A table played step by step by the game's own rulebook, failing on any action it does not allow: a solution is
/// checked by the rules the game plays by, not by the code that found it.
/// </summary>
internal sealed class RulesTable
{
    private PlayPosition _position;

    public RulesTable(IReadOnlyList<PokerCardsForRestart> deal, bool allowDealOnEmpty = false)
    {
        Assert.Equal(104, deal.Count);
        _position = TablePosition.FromDeal(deal).ToPlay(allowDealOnEmpty);
    }

    public int RemovedRuns => _position.RemovedRuns;

    public int CardsLeft => _position.Columns.Sum(c => c.Count) + _position.Stock.Count;

    public void Apply(SolverAction action)
    {
        var step = action switch
        {
            MoveRun move => PlayStep.Move(move.From, move.StartIndex, move.To),
            DealRow => PlayStep.DealRow,
            _ => throw new ArgumentException($"unknown action {action}", nameof(action)),
        };
        Assert.True(Rules.Allows(_position, step), $"the rules do not allow {action} on {_position.Describe()}");
        _position = Rules.Make(_position, step);
    }
}
