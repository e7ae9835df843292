using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;

namespace Spider.Tests.Support;

/// <summary>
/// An independent model of a game: the table as it was when play began, with the step list played over it by
/// the plain rules. What the model reaches is what the real table must show, and what the standing steps
/// earned is what the score must hold, less the undo charges.
/// </summary>
public sealed class StepReplay
{
    private readonly List<List<string>> _columns;
    private readonly List<string> _stock;
    private readonly List<string> _removed;

    private StepReplay(List<List<string>> columns, List<string> stock, List<string> removed)
    {
        _columns = columns;
        _stock = stock;
        _removed = removed;
    }

    /// <summary>The table of <paramref name="c"/> now, as the start of the replay.</summary>
    public static StepReplay Of(GameController c) => new(
        Enumerable.Range(0, 10).Select(col => TableColumn(c, col).Select(TableFixture.Text).ToList()).ToList(),
        c.washedCardsList.Select(Face).ToList(),
        c.CollectionCardsList_1.Select(Face).ToList());

    /// <summary>A column with any cards lifted from it put back, so a selection does not hide cards.</summary>
    public static List<PokerCard> TableColumn(GameController c, int column)
    {
        var cards = c.DealCardsTotalList[column].ToList();
        if (c.SelectedCardsList.Count > 0 && c.SelectedCardsList[0].cardcolumn == column)
        {
            cards.AddRange(c.SelectedCardsList);
        }

        return cards;
    }

    /// <summary>The outcome of playing <paramref name="steps"/>: the table, the removed cards and the points earned.</summary>
    public Outcome Play(IReadOnlyList<UserStepAction> steps)
    {
        var columns = _columns.Select(col => col.ToList()).ToList();
        var stock = _stock.ToList();
        var removed = _removed.ToList();
        var earned = 0;
        for (var s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            var at = $"step {s} ({step})";
            switch (step)
            {
                case { From: -2, To: -1, CardCount: 10 }:
                    if (stock.Count < 10)
                    {
                        return Outcome.Fault(at + ": a row dealt from a stock of " + stock.Count);
                    }

                    for (var col = 0; col < 10; col++)
                    {
                        columns[col].Add(stock[^1]);
                        stock.RemoveAt(stock.Count - 1);
                    }

                    break;
                case { From: >= 0 and <= 9, To: >= 0 and <= 9 } when step.From != step.To && step.CardCount > 0:
                    {
                        var from = columns[step.From];
                        if (from.Count < step.CardCount || from.Skip(from.Count - step.CardCount).Any(t => t.StartsWith('_')))
                        {
                            return Outcome.Fault(at + ": moves cards column " + step.From + " does not hold face up");
                        }

                        columns[step.To].AddRange(from.Skip(from.Count - step.CardCount));
                        from.RemoveRange(from.Count - step.CardCount, step.CardCount);
                        var turned = TurnExposed(from);
                        if (turned != step.PreCardIsBack)
                        {
                            return Outcome.Fault(at + ": PreCardIsBack does not match the uncovered card");
                        }

                        earned += turned ? 10 : 0;
                        break;
                    }

                case { From: >= 0 and <= 9, To: 11, CardCount: 13 }:
                    {
                        var from = columns[step.From];
                        if (!IsRun(from.Skip(Math.Max(0, from.Count - 13)).ToList()))
                        {
                            return Outcome.Fault(at + ": removes a run column " + step.From + " does not end in: " + string.Join(" ", from));
                        }

                        for (var k = 0; k < 13; k++)
                        {
                            removed.Add(from[^1]);
                            from.RemoveAt(from.Count - 1);
                        }

                        var turned = TurnExposed(from);
                        if (turned != step.PreCardIsBack)
                        {
                            return Outcome.Fault(at + ": PreCardIsBack does not match the uncovered card");
                        }

                        earned += 130 + (turned ? 10 : 0);
                        break;
                    }

                default:
                    return Outcome.Fault(at + ": not a step the rules write");
            }
        }

        return new Outcome(null, columns, stock, removed, earned);
    }

    /// <summary>
    /// Compares the real table with the outcome. Before the table settles a turn may still be due, so face-down
    /// marks are compared only when <paramref name="settled"/>.
    /// </summary>
    public static string? Compare(GameController c, Outcome expected, bool settled)
    {
        string Strip(string t) => settled ? t : t.TrimStart('_');
        for (var col = 0; col < 10; col++)
        {
            var actual = string.Join(" ", TableColumn(c, col).Select(TableFixture.Text).Select(Strip));
            var model = string.Join(" ", expected.Columns[col].Select(Strip));
            if (actual != model)
            {
                return $"column {col} is \"{actual}\", the steps give \"{model}\"";
            }
        }

        var stock = string.Join(" ", c.washedCardsList.Select(Face));
        if (stock != string.Join(" ", expected.Stock))
        {
            return "the stock is not what the steps give";
        }

        var removed = string.Join(" ", c.CollectionCardsList_1.Select(card => TableFixture.Text(card).TrimStart('_')));
        return removed != string.Join(" ", expected.Removed.Select(t => t.TrimStart('_')))
            ? $"the removed pile holds {c.CollectionCardsList_1.Count} cards, the steps give {expected.Removed.Count}"
            : null;
    }

    // Stock cards are written without their face-down mark: how they lie in the stock is not a rule.
    private static string Face(PokerCard card) => TableFixture.Text(card).TrimStart('_');

    private static bool TurnExposed(List<string> column)
    {
        if (column.Count == 0 || !column[^1].StartsWith('_'))
        {
            return false;
        }

        column[^1] = column[^1][1..];
        return true;
    }

    private static bool IsRun(List<string> cards)
    {
        if (cards.Count != 13 || cards.Any(t => t.StartsWith('_')))
        {
            return false;
        }

        for (var k = 0; k < 13; k++)
        {
            if (cards[k] != TableFixture.RankText(13 - k) + cards[0][^1])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What the steps give: a fault, or the table, the removed cards in removal order and the points.</summary>
    public sealed record Outcome(string? Error, List<List<string>> Columns, List<string> Stock, List<string> Removed, int Earned)
    {
        public static Outcome Fault(string error) => new(error, [], [], [], 0);
    }
}
