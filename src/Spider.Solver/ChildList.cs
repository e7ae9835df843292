using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>
/// Children in one growing array, on huge pages once it is large: a wide beam lists millions of children a level and
/// reads them back table by table, at scattered places.
/// </summary>
internal sealed class ChildList
{
    private Child[] _items = new Child[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Drops the children from <paramref name="count"/> on.</summary>
    public void Truncate(int count) => Count = Math.Min(Count, count);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in Child child)
    {
        if (Count == _items.Length)
        {
            HugePages.Grow(ref _items, Count + 1);
        }

        _items[Count++] = child;
    }

    public Span<Child> AsSpan() => _items.AsSpan(0, Count);
}
