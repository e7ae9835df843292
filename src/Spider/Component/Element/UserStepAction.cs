using System.Globalization;

namespace Spider.Component.Element;

/// <summary>One undoable step: where cards came from and went, how many, and whether the step uncovered a face-down card.</summary>
public sealed class UserStepAction
{
    /// <summary>A column 0..9, or -2 for the stock.</summary>
    public int From = -2;

    /// <summary>A column 0..9, -1 for all ten columns (a row dealt), 11 for the removed runs.</summary>
    public int To = -2;

    public bool PreCardIsBack;

    public int CardCount;

    /// <summary>Reverses this record on the table; the record stays in the list and nothing is charged.</summary>
    public void UodoStep() => Page.GameController.Instance?.Reverse(this);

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
