namespace Spider.Table;

/// <summary>
/// Where a card lies: the stock, one of the ten columns, or the removed runs. Cards, saved games and step records
/// keep a place as a number (<see cref="Code"/>: -2 the stock, 0..9 a column, 11 the removed runs, -1 no single
/// place); those numbers are stored in the player's files, so they are converted here and nowhere else.
/// </summary>
public readonly record struct Place
{
    public const int StockCode = -2;
    public const int NowhereCode = -1;
    public const int RemovedCode = 11;

    // Counted from Nowhere, so that a default place is no place rather than column 0.
    private readonly int _fromNowhere;

    private Place(int code) => _fromNowhere = code - NowhereCode;

    public static Place Stock { get; } = new(StockCode);

    public static Place Removed { get; } = new(RemovedCode);

    /// <summary>No single place: the ten columns at once (where a row goes), or no run in particular (a hint into an empty column).</summary>
    public static Place Nowhere { get; } = default;

    /// <summary>The stored number.</summary>
    public int Code => _fromNowhere + NowhereCode;

    public bool IsColumn => Code is >= 0 and < Rules.ColumnCount;

    public bool IsStock => Code == StockCode;

    public bool IsRemoved => Code == RemovedCode;

    /// <summary>The column's number, 0 on the left; only a column has one.</summary>
    public int Index => IsColumn ? Code : throw new InvalidOperationException($"{this} is not a column.");

    public static Place Column(int index) =>
        index is >= 0 and < Rules.ColumnCount ? new(index) : throw new ArgumentOutOfRangeException(nameof(index), index, "A table has ten columns.");

    /// <summary>The place a stored number stands for; a number that stands for none is <see cref="Nowhere"/>.</summary>
    public static Place Of(int code) => code is (>= 0 and < Rules.ColumnCount) or StockCode or RemovedCode ? new(code) : Nowhere;

    public override string ToString() => IsStock ? "stock" : IsRemoved ? "removed runs" : IsColumn ? $"column {Code}" : "nowhere";
}
