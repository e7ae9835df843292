using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;

namespace Spider.Celebration;

/// <summary>The celebrations a win can draw from.</summary>
public static class WinAnimations
{
    // r is the index: the number a win draws for the celebration.
    private static readonly Dictionary<int, Func<GameController, GameEngine, BaseWinAnimation>> Catalogue = new()
    {
        [0] = (c, e) => new SquareCardAnimation(c, e),
        [1] = (c, e) => new OlympicCircleAnimation(c, e),
        [2] = (c, e) => new CircleAnimation(c, e),
        [3] = (c, e) => new DollCircleAnimation(c, e),
        [4] = (c, e) => new AllCardDownAnimation(c, e),
        [5] = (c, e) => new CircleReverseAnimation(c, e),
        [6] = (c, e) => new WaterFallAnimation(c, e),
        [7] = (c, e) => new TrefoilAnimation(c, e),
        [8] = (c, e) => new FourCloverAnimation(c, e),
        [9] = (c, e) => new HeartAnimation(c, e),
        [10] = (c, e) => new CardRandomPositionAnimation(c, e),
        [11] = (c, e) => new CardRhombusAnimation(c, e),
        [12] = (c, e) => new CardsMoveOutsiteAnimation(c, e),
        [13] = (c, e) => new CardsRotateYAnimation(c, e),
        [14] = (c, e) => new CardPigAnimation(c, e),
    };

    /// <summary>
    /// Must stay below Catalogue: static initialisers run in textual order, so above it Catalogue
    /// would still be null. Drawing from the keys themselves keeps a gap in the numbering harmless.
    /// </summary>
    private static readonly int[] Numbers = [.. Catalogue.Keys.Order()];

    /// <summary>
    /// With keys 0 to 14 this is 15, one past the highest number only while the keys have no gaps.
    /// </summary>
    public static int CatalogueSize => Catalogue.Count;

    /// <summary>One of the celebrations' numbers, each as likely as the others.</summary>
    public static int Draw(IRandomSource random) => Numbers[random.Range(0, Numbers.Length)];

    /// <summary>The number a win plays for the player's choice: the one chosen, or a draw for "random" or a number no celebration has.</summary>
    public static int For(int chosen, IRandomSource random) => Catalogue.ContainsKey(chosen) ? chosen : Draw(random);

    /// <summary>The choice after (<paramref name="step"/> 1) or before (-1) <paramref name="chosen"/>, round from "random" (-1) through every number.</summary>
    public static int Step(int chosen, int step)
    {
        var choices = Numbers.Prepend(-1).ToArray();
        var at = Math.Max(0, Array.IndexOf(choices, chosen));
        return choices[(at + step + choices.Length) % choices.Length];
    }

    /// <summary>The maker the table plays its wins with: the celebration of the number given, or of the player's choice for null.</summary>
    public static Func<int?, ICelebration> MakerFor(GameController controller, GameEngine engine) =>
        number => Create(number ?? For(controller.Records.Settings.Celebration, engine.Random), controller, engine);

    /// <summary>
    /// An unknown index, such as -1 or 15, throws instead of falling back to another celebration.
    /// </summary>
    public static BaseWinAnimation Create(int index, GameController controller, GameEngine engine) =>
        Catalogue.TryGetValue(index, out var create)
            ? create(controller, engine)
            : throw new ArgumentOutOfRangeException(nameof(index), index, "no celebration has that number");
}
