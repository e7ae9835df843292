using System.Globalization;
using Spider.Table;

namespace Spider.Component.Element;

/// <summary>One hint: a move (From a column, the run from index startHint), a run into an empty column (From -1), or a row (From -2).</summary>
public sealed class UserHintObj
{
    public int From;

    public int To;

    public int startHint = -1;

    /// <summary>What the hint proposes, read from its stored numbers.</summary>
    public HintKind Kind => From == Place.StockCode ? HintKind.DealRow : Place.Of(From).IsColumn ? HintKind.Move : HintKind.IntoEmptyColumn;

    /// <summary>The hint in its stored numbers: a row comes from the stock and goes nowhere in particular, a run into an empty column names none.</summary>
    public static UserHintObj Of(TableHint hint) => hint.Kind switch
    {
        HintKind.Move => new UserHintObj { From = hint.From, To = hint.To, startHint = hint.StartIndex },
        HintKind.IntoEmptyColumn => new UserHintObj { From = Place.NowhereCode, To = hint.To, startHint = -1 },
        _ => new UserHintObj { From = Place.StockCode, To = Place.NowhereCode, startHint = -1 },
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{From}-{To}-{startHint}");
}
