using System.Runtime.CompilerServices;
namespace Spider.Solver;

/// <summary>
/// Random keys of the table hash. A column's key mixes its face-down count and each card at its place; the table's
/// hash adds the columns' keys, so that columns can be swapped without changing it once the stock is empty.
/// </summary>
internal static class TableKeys
{
    private static readonly ulong[] CardKeys = MakeKeys(128 * Cards.CodeCount, 0x5EED_0001);
    private static readonly ulong[] DownKeys = MakeKeys(128, 0x5EED_0002);
    private static readonly ulong[] ColumnSalt = MakeKeys(TablePosition.ColumnCount, 0x5EED_0003);
    private static readonly ulong[] StockKeys = MakeKeys(16, 0x5EED_0004);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Card(int index, byte card) => CardKeys[(index << 6) | card];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Down(int count) => DownKeys[count];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Stock(int rows) => StockKeys[rows];

    /// <summary>A column's share of the table hash. With cards in the stock each column gets its own dealt cards, so its place counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong ColumnShare(ulong columnKey, int column, int rows) =>
        Mix(rows == 0 ? columnKey : columnKey ^ ColumnSalt[column]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Mix(ulong x)
    {
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return x;
    }

    private static ulong[] MakeKeys(int count, ulong seed)
    {
        var keys = new ulong[count];
        var x = seed;
        for (var i = 0; i < count; i++)
        {
            x += 0x9E3779B97F4A7C15UL;
            keys[i] = Mix(x);
        }

        return keys;
    }
}
