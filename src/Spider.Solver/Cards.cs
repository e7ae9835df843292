namespace Spider.Solver;

/// <summary>A card as one byte: suit in the high nibble, number 1..13 in the low one.</summary>
internal static class Cards
{
    public const int Ace = 1;
    public const int King = 13;
    public const int CodeCount = 64;

    public static byte Make(int suit, int number) => (byte)((suit << 4) | number);

    public static int Number(byte card) => card & 15;

    public static int Suit(byte card) => card >> 4;

    /// <summary>True when <paramref name="lower"/> can sit on <paramref name="upper"/> as part of one movable run.</summary>
    public static bool Follows(byte upper, byte lower) => upper == lower + 1;
}
