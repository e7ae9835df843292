namespace Spider.Table;

/// <summary>Card suit; the names are part of the deal record format.</summary>
public enum Suit
{
    Spade = 0,
    Heart = 1,
    Club = 2,
    Diamond = 3,
}
