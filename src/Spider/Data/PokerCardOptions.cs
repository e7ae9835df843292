using System.Globalization;
using Spider.Table;

namespace Spider.Data;

/// <summary>A stored 3-float position, written as the elements x, y and z.</summary>
public struct StoredVector
{
    public float x;
    public float y;
    public float z;

    public StoredVector(System.Numerics.Vector3 v)
    {
        x = v.X;
        y = v.Y;
        z = v.Z;
    }

    public readonly System.Numerics.Vector3 ToVector3() => new(x, y, z);
}

/// <summary>One saved card of the table.</summary>
public sealed class PokerCardOptions
{
    public int Id { get; set; }

    public Suit CardSuit { get; set; }

    public int CardNumber { get; set; }

    public int CardColumn { get; set; }

    public StoredVector CardPosition { get; set; }

    public bool Isback { get; set; }

    /// <summary>"Id_suit_number_column_back_x_y_z", the suit as its value.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Id}_{(int)CardSuit}_{CardNumber}_{CardColumn}_{(Isback ? "True" : "False")}_{CardPosition.x}_{CardPosition.y}_{CardPosition.z}");

    /// <summary>Reads the text form; the suit by name or value, the flag in either case. Throws <see cref="FormatException"/>.</summary>
    public static PokerCardOptions StringToPokerCard(string text)
    {
        var p = text.Split('_');
        if (p.Length != 8)
        {
            throw new FormatException($"A card record has eight parts, not \"{text}\".");
        }

        var c = CultureInfo.InvariantCulture;
        var suit = int.TryParse(p[1], NumberStyles.Integer, c, out var value) ? (Suit)value : Enum.Parse<Suit>(p[1]);
        return new PokerCardOptions
        {
            Id = int.Parse(p[0], c),
            CardSuit = suit,
            CardNumber = int.Parse(p[2], c),
            CardColumn = int.Parse(p[3], c),
            Isback = bool.Parse(p[4]),
            CardPosition = new StoredVector { x = float.Parse(p[5], c), y = float.Parse(p[6], c), z = float.Parse(p[7], c) },
        };
    }
}

/// <summary>One of the twelve parts of the saved table: the stock, a column, or the removed runs.</summary>
public sealed class PokerCardOptionsListContainer
{
    public List<PokerCardOptions> PokerCardOptionsLists = [];
}
