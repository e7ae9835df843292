using Spider.Table;

namespace Spider.Data;

/// <summary>Whether a saved table can be resumed as it stands; a file may have been damaged or crafted.</summary>
public static class SavedGameCheck
{
    private const int Containers = 12;
    private const int MaxStock = 50;
    private const int Row = 10;

    /// <summary>Null when the saved game is sound, else what is wrong with it, in a few words.</summary>
    public static string? Problem(GameData game)
    {
        if (game.steps < 0 || game.score < 0 || game.playTotalTime < 0)
        {
            return "a counter is negative";
        }

        var lists = game.PokerCardOptionsListContainers;
        if (lists.Count != Containers || lists.Any(l => l?.PokerCardOptionsLists == null))
        {
            return $"{lists.Count} card lists where a table has {Containers}";
        }

        var cards = lists.SelectMany(l => l.PokerCardOptionsLists).ToList();
        if (cards.Any(c => c == null || c.CardNumber is < 1 or > 13 || !Enum.IsDefined(c.CardSuit)))
        {
            return "a card that does not exist";
        }

        if (DealRecord.ModeOf(cards.Select(c => new PokerCardsForRestart { CardNumber = c.CardNumber, CardSuit = c.CardSuit }).ToList()) == null)
        {
            return $"{cards.Count} cards that are not the 104 cards of one, two or four suits";
        }

        var stock = lists[0].PokerCardOptionsLists.Count;
        if (stock > MaxStock || stock % Row != 0)
        {
            return $"a stock of {stock} cards";
        }

        for (var c = 1; c <= 10; c++)
        {
            var column = lists[c].PokerCardOptionsLists;
            var firstUp = column.FindIndex(card => !card.Isback);
            if (firstUp >= 0 && column.Skip(firstUp).Any(card => card.Isback))
            {
                return $"a face-down card below a face-up one in column {c - 1}";
            }
        }

        var removed = lists[11].PokerCardOptionsLists;
        if (removed.Count % Rules.RunLength != 0 || removed.Chunk(Rules.RunLength).Any(run => !IsRemovedRun(run)))
        {
            return "removed cards that are not complete runs";
        }

        var bad = game.stepActions.FirstOrDefault(s => !IsStep(s));
        return bad != null ? $"a step that no move makes ({bad})" : null;
    }

    // A removed run leaves its column Ace first, King last: read back the other way, it is the complete run it was.
    private static bool IsRemovedRun(PokerCardOptions[] run) =>
        Rules.EndsInCompleteRun([.. run.Reverse().Select(card => new PlayCard(card.CardSuit, card.CardNumber, FaceUp: true))]);

    private static bool IsStep(UserStepAction? s) => s switch
    {
        null => false,
        { FromPlace.IsStock: true } => s.ToPlace == Place.Nowhere && s.CardCount == Rules.RowSize,
        { FromPlace.IsColumn: true, ToPlace.IsColumn: true } => s.From != s.To && s.CardCount is >= 1 and <= DealRecord.CardCount,
        { FromPlace.IsColumn: true, ToPlace.IsRemoved: true } => s.CardCount == Rules.RunLength,
        _ => false,
    };
}
