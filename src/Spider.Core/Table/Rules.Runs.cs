namespace Spider.Table;

/// <summary>When a run is complete, and so leaves the table.</summary>
public static partial class Rules
{
    /// <summary>True when the column ends in a complete run: thirteen face-up cards of one suit, King down to Ace.</summary>
    public static bool EndsInCompleteRun(ReadOnlySpan<PlayCard> column)
    {
        if (column.Length < RunLength)
        {
            return false;
        }

        var run = column[^RunLength..];
        if (run[^1] is not { Number: PlayCard.Ace, FaceUp: true })
        {
            return false;
        }

        for (var i = 0; i < RunLength - 1; i++)
        {
            if (!InSuit(run[i], run[i + 1]))
            {
                return false;
            }
        }

        return true;
    }
}
