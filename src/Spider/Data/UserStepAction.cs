using System.Globalization;
using Spider.Table;

namespace Spider.Data;

/// <summary>One undoable step: where cards came from and went, how many, and whether the step uncovered a face-down card.</summary>
public sealed class UserStepAction
{
    /// <summary>The stored number of <see cref="FromPlace"/>.</summary>
    public int From = Place.StockCode;

    /// <summary>The stored number of <see cref="ToPlace"/>.</summary>
    public int To = Place.StockCode;

    public bool PreCardIsBack;

    public int CardCount;

    /// <summary>A column, or the stock for a row dealt.</summary>
    public Place FromPlace => Place.Of(From);

    /// <summary>A column, <see cref="Place.Nowhere"/> for a row (it went to all ten columns), or the removed runs.</summary>
    public Place ToPlace => Place.Of(To);

    /// <summary>The record of a row dealt from the stock onto the ten columns.</summary>
    public static UserStepAction Row() => new() { From = Place.StockCode, To = Place.NowhereCode, CardCount = Rules.RowSize };

    /// <summary>The record of <paramref name="count"/> cards moved between two columns.</summary>
    public static UserStepAction Move(int from, int to, int count) => new() { From = from, To = to, CardCount = count };

    /// <summary>The record of a complete run removed from <paramref name="column"/>.</summary>
    public static UserStepAction Removal(int column) => new() { From = column, To = Place.RemovedCode, CardCount = Rules.RunLength };

    /// <summary>"From_To_CardCount_PreCardIsBack", the flag as True or False.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{From}_{To}_{CardCount}_{(PreCardIsBack ? "True" : "False")}");

    /// <summary>Reads the text form; throws <see cref="FormatException"/> for a malformed text.</summary>
    public static UserStepAction StringToStepAction(string text)
    {
        var pieces = text.Split('_');
        if (pieces.Length != 4)
        {
            throw new FormatException($"A step record has four parts, not \"{text}\".");
        }

        return new UserStepAction
        {
            From = int.Parse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
            To = int.Parse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture),
            CardCount = int.Parse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture),
            PreCardIsBack = bool.Parse(pieces[3]),
        };
    }
}
