using System.Collections.Immutable;

namespace Spider.Table;

/// <summary>One column: its cards from the one furthest from the player (index 0) to the exposed one.</summary>
public sealed record PlayColumn(ImmutableArray<PlayCard> Cards)
{
    public static PlayColumn Empty { get; } = new(ImmutableArray<PlayCard>.Empty);

    public int Count => Cards.Length;

    public PlayCard this[int index] => Cards[index];

    /// <summary>The cards as the rules read them.</summary>
    public ReadOnlySpan<PlayCard> Span => Cards.AsSpan();

    /// <summary>How many cards lie face down above the first face-up one.</summary>
    public int FaceDown
    {
        get
        {
            var n = 0;
            while (n < Count && !Cards[n].FaceUp)
            {
                n++;
            }

            return n;
        }
    }
}
