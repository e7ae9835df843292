/*
 * Keeps sound names as compile-time constants, so a mistyped reference fails to build, and gathers
 * the same constants into one list for code that must go through them all.
 */
namespace Spider.Art;

/// <summary>The names of every sound the game plays.</summary>
public static class SoundTable
{
    public const string Deal = "deal";
    public const string Put = "put";
    public const string FlingCard = "flingcard1";
    public const string Error = "error";
    public const string MiniDeal = "miniDeal";
    public const string Collect = "collect";
    public const string Undo = "undo";
    public const string Hint = "hint";
    public const string Win = "win";
    public const string Lost = "lost";
    public const string FireBoom = "fireboom";
    public const string CrownDrop = "crown_drop";
    public const string ButtonClick = "button_click";

    /// <summary>
    /// Listed by hand: a constant added above stays out of this list, without any compiler error,
    /// until it is entered here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Deal, Put, FlingCard, Error, MiniDeal, Collect, Undo, Hint, Win, Lost, FireBoom, CrownDrop, ButtonClick];
}
