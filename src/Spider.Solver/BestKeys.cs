namespace Spider.Solver;

/// <summary>
/// Picks a beam level's best candidates: their keys hold the score, negated, above the candidate's number, so the
/// smallest keys are the best, and on equal scores the earlier candidate.
/// </summary>
internal sealed class BestKeys
{
    // Beyond this spread of scores in one level its candidates are sorted instead of counted out by score.
    private const int MaxCountedRange = 1 << 16;

    private long[] _sorted = [];
    private int[] _starts = [];

    /// <summary>
    /// Puts the <paramref name="taken"/> smallest of the first <paramref name="count"/> keys, all different, in order
    /// at the front. <paramref name="best"/> and <paramref name="worst"/> are the highest and lowest score among them.
    /// </summary>
    public void TakeSmallest(long[] keys, int count, int taken, int best, int worst)
    {
        // The scores of one level lie close together, so they are mostly counted out by score, in one pass that
        // keeps the candidates' order within a score.
        var range = (long)best - worst + 1;
        if (range > MaxCountedRange || range > (2L * count) + 64)
        {
            SelectSmallest(keys, count, taken);
            Array.Sort(keys, 0, taken);
            return;
        }

        HugePages.Grow(ref _starts, (int)range);
        HugePages.Grow(ref _sorted, taken);

        var starts = _starts.AsSpan(0, (int)range);
        starts.Clear();
        for (var i = 0; i < count; i++)
        {
            starts[best + (int)(keys[i] >> 32)]++;
        }

        // Scores better than the one at `last` are all taken, and the first `atLast` candidates of that one.
        var last = 0;
        var before = 0;
        while (before + starts[last] < taken)
        {
            var here = starts[last];
            starts[last] = before;
            before += here;
            last++;
        }

        starts[last] = before;
        var atLast = taken - before;
        for (var i = 0; i < count; i++)
        {
            var key = keys[i];
            var place = best + (int)(key >> 32);
            if (place < last || (place == last && atLast-- > 0))
            {
                _sorted[starts[place]++] = key;
            }
        }

        _sorted.AsSpan(0, taken).CopyTo(keys);
    }

    // Moves the `taken` smallest of the first `count` keys, all different, to the front in some order: a wide level
    // has many times more candidates than it keeps, and sorting them all would cost more than the level itself.
    private static void SelectSmallest(long[] keys, int count, int taken)
    {
        int lo = 0, hi = count - 1;
        while (lo < hi && taken < count)
        {
            var pivot = Median(keys[lo], keys[lo + ((hi - lo) / 2)], keys[hi]);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (keys[i] < pivot)
                {
                    i++;
                }

                while (keys[j] > pivot)
                {
                    j--;
                }

                if (i <= j)
                {
                    (keys[i], keys[j]) = (keys[j], keys[i]);
                    i++;
                    j--;
                }
            }

            if (taken - 1 <= j)
            {
                hi = j;
            }
            else if (taken - 1 >= i)
            {
                lo = i;
            }
            else
            {
                return;
            }
        }
    }

    private static long Median(long a, long b, long c) => Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c));
}
