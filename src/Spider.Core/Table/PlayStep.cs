namespace Spider.Table;

/// <summary>One action on a table: a run moved (the cards from <see cref="StartIndex"/> of column <see cref="From"/> onto <see cref="To"/>), or a row dealt.</summary>
public sealed record PlayStep(bool Deal, int From, int StartIndex, int To)
{
    public static readonly PlayStep DealRow = new(true, -1, -1, -1);

    public static PlayStep Move(int from, int startIndex, int to) => new(false, from, startIndex, to);
}
