using System.Globalization;

namespace Spider.Table;

/// <summary>A card as the rules see it: its suit and number, and whether it lies face up.</summary>
public readonly record struct PlayCard(Suit Suit, int Number, bool FaceUp)
{
    public const int Ace = 1;
    public const int King = 13;

    /// <summary>The same card face up.</summary>
    public PlayCard Turned => this with { FaceUp = true };

    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture) + Suit.ToString()[0];
}
