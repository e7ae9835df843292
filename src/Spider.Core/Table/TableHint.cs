namespace Spider.Table;

/// <summary>What a hint proposes.</summary>
public enum HintKind
{
    /// <summary>The cards from <see cref="TableHint.StartIndex"/> of column <see cref="TableHint.From"/> onto column <see cref="TableHint.To"/>.</summary>
    Move,

    /// <summary>Some run into the empty column <see cref="TableHint.To"/>.</summary>
    IntoEmptyColumn,

    /// <summary>A row from the stock.</summary>
    DealRow,
}

/// <summary>One hint; <see cref="From"/>, <see cref="StartIndex"/> and <see cref="To"/> are -1 where the kind names none.</summary>
public readonly record struct TableHint(HintKind Kind, int From, int StartIndex, int To)
{
    public static TableHint Move(int from, int startIndex, int to) => new(HintKind.Move, from, startIndex, to);

    public static TableHint IntoEmptyColumn(int column) => new(HintKind.IntoEmptyColumn, -1, -1, column);

    public static TableHint DealRow { get; } = new(HintKind.DealRow, -1, -1, -1);
}
