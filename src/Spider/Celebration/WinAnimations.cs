using Spider.Component.Page;
using Spider.Platform;

namespace Spider.Celebration;

/// <summary>The celebrations a win can draw from.</summary>
public static class WinAnimations
{
    private static readonly Func<GameController, GameEngine, BaseWinAnimation>[] Catalogue =
    [
        (c, e) => new CircleAnimation(c, e),
    ];

    public static int CatalogueSize => Catalogue.Length;

    public static BaseWinAnimation Create(int index, GameController controller, GameEngine engine) =>
        Catalogue[Math.Clamp(index, 0, Catalogue.Length - 1)](controller, engine);
}
