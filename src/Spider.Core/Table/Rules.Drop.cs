namespace Spider.Table;

/// <summary>Where a lifted run may be put down.</summary>
public static partial class Rules
{
    /// <summary>
    /// Where <paramref name="run"/> (its top card first) lands on the column <paramref name="target"/>: the index, in
    /// the run, of the first card that goes onto it, or -1 when none does. Any run heads an empty column. On a face-up
    /// card numbered b, whatever its suit, the part from the run's card numbered b - 1 lands (<paramref name="whole"/>:
    /// only when that is the run's top card, so the whole run moves). A face-down card takes nothing.
    /// </summary>
    public static int Landing(ReadOnlySpan<PlayCard> run, ReadOnlySpan<PlayCard> target, bool whole)
    {
        if (run.IsEmpty)
        {
            return -1;
        }

        if (target.IsEmpty)
        {
            return 0;
        }

        var exposed = target[^1];
        if (!exposed.FaceUp)
        {
            return -1;
        }

        var need = exposed.Number - 1;
        if (whole)
        {
            return run[0].Number == need ? 0 : -1;
        }

        for (var i = 0; i < run.Length; i++)
        {
            if (run[i].Number == need)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True when the lifted run, or a lower part of it, could be put on the column.</summary>
    public static bool CanDrop(ReadOnlySpan<PlayCard> run, ReadOnlySpan<PlayCard> target) => Landing(run, target, whole: false) >= 0;
}
