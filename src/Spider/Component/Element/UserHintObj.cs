using System.Globalization;

namespace Spider.Component.Element;

/// <summary>One hint: a move (From a column, the run from index startHint), a run into an empty column (From -1), or a row (From -2).</summary>
public sealed class UserHintObj
{
    public int From;

    public int To;

    public int startHint = -1;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{From}-{To}-{startHint}");
}
