namespace Spider.Table;

/// <summary>Why a row cannot be dealt from the stock, or <see cref="None"/> when it can.</summary>
public enum RowRefusal
{
    None,

    /// <summary>The stock holds no row.</summary>
    NoRowLeft,

    /// <summary>A column is empty and the rules in play fill every column first.</summary>
    EmptyColumn,
}

/// <summary>Whether a row may be dealt.</summary>
public static partial class Rules
{
    public static RowRefusal WhyNoRow(int stockCards, bool anyColumnEmpty, bool allowDealOnEmptyColumn) =>
        stockCards < RowSize ? RowRefusal.NoRowLeft
        : anyColumnEmpty && !allowDealOnEmptyColumn ? RowRefusal.EmptyColumn
        : RowRefusal.None;

    public static RowRefusal WhyNoRow(PlayPosition position) =>
        WhyNoRow(position.Stock.Count, position.Columns.Any(c => c.Count == 0), position.AllowDealOnEmptyColumn);

    public static bool CanDeal(PlayPosition position) => WhyNoRow(position) == RowRefusal.None;
}
