namespace Spider.Server.Storage;

/// <summary>
/// An append-only list of deal numbers that any number of request threads read without a lock while solver
/// threads append: a reader takes the count first and the array second, and a writer publishes a grown array
/// before the count that needs it.
/// </summary>
internal sealed class NumberList
{
    private readonly Lock _gate = new();
    private long[] _items = new long[64];
    private int _count;

    public int Count => Volatile.Read(ref _count);

    public void Add(long number)
    {
        lock (_gate)
        {
            if (_count == _items.Length)
            {
                var grown = new long[_items.Length * 2];
                Array.Copy(_items, grown, _count);
                Volatile.Write(ref _items, grown);
            }

            _items[_count] = number;
            Volatile.Write(ref _count, _count + 1);
        }
    }

    /// <summary>A number drawn uniformly from the list, or false when it is empty.</summary>
    public bool TryPick(out long number)
    {
        var count = Volatile.Read(ref _count);
        var items = Volatile.Read(ref _items);
        if (count == 0)
        {
            number = 0;
            return false;
        }

        number = items[Random.Shared.Next(count)];
        return true;
    }

    /// <summary>The highest number in the list, 0 when it is empty.</summary>
    public long Max()
    {
        var count = Volatile.Read(ref _count);
        var items = Volatile.Read(ref _items);
        var max = 0L;
        for (var i = 0; i < count; i++)
        {
            max = Math.Max(max, items[i]);
        }

        return max;
    }
}
