using Spider.Component.Page;
using Spider.Platform;

namespace Spider.Celebration;

/// <summary>The celebrations a win can draw from.</summary>
public static class WinAnimations
{
    // The catalogue number r of a celebration is its index here.
    private static readonly Func<GameController, GameEngine, BaseWinAnimation>[] Catalogue =
    [
        (c, e) => new SquareCardAnimation(c, e),
        (c, e) => new OlympicCircleAnimation(c, e),
        (c, e) => new CircleAnimation(c, e),
        (c, e) => new DollCircleAnimation(c, e),
        (c, e) => new AllCardDownAnimation(c, e),
        (c, e) => new CircleReverseAnimation(c, e),
        (c, e) => new WaterFallAnimation(c, e),
        (c, e) => new TrefoilAnimation(c, e),
    ];

    public static int CatalogueSize => Catalogue.Length;

    public static BaseWinAnimation Create(int index, GameController controller, GameEngine engine) =>
        Catalogue[Math.Clamp(index, 0, Catalogue.Length - 1)](controller, engine);
}
