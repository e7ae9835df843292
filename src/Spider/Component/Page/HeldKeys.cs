using Spider.Platform.Input;

namespace Spider.Component.Page;

/// <summary>
/// Keys (and the presses that stand for them) that came while the table was busy with cards in flight. They
/// wait, in the order they came, and are carried out one at a time as the table comes to rest, so three quick
/// deals deal three rows. A key waits only briefly: a table still busy that long after the key, or after the one
/// before it was carried out, means the player has moved on, and what waits is dropped.
/// </summary>
public sealed class HeldKeys
{
    /// <summary>At most this many wait; a press beyond them is dropped, as the player is hammering.</summary>
    public const int Capacity = 3;

    /// <summary>Seconds a waiting key keeps its place while the table stays busy.</summary>
    public const double Patience = 1.5;

    private readonly Queue<KeyPress> _waiting = new();
    private double _headSince;

    public int Count => _waiting.Count;

    /// <summary>Keeps <paramref name="key"/> for later; false when too many already wait.</summary>
    public bool Hold(KeyPress key, double now)
    {
        if (_waiting.Count >= Capacity)
        {
            return false;
        }

        if (_waiting.Count == 0)
        {
            _headSince = now;
        }

        _waiting.Enqueue(key);
        return true;
    }

    /// <summary>The table they were meant for is gone or no longer takes them: nothing waits any more.</summary>
    public void Forget() => _waiting.Clear();

    /// <summary>
    /// Asked every frame: the key to carry out now, when the table is at rest; null while it is busy (and what
    /// waited too long is dropped).
    /// </summary>
    public KeyPress? Next(double now, bool atRest)
    {
        if (_waiting.Count == 0)
        {
            return null;
        }

        if (!atRest)
        {
            if (now - _headSince > Patience)
            {
                Forget();
            }

            return null;
        }

        var key = _waiting.Dequeue();
        _headSince = now;
        return key;
    }
}
