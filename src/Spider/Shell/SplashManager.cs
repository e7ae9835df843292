using System.Numerics;
using Spider.Art;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell;

/// <summary>
/// The first screen: the logo fades and grows in out of black, stays a second, the screen goes black again and
/// the game page, built meanwhile, takes over.
/// </summary>
public sealed class SplashManager
{
    public const string GameScene = "GameScene";

    /// <summary>The share of the screen kept clear on each side of the logo.</summary>
    private const float ScreenMargin = 0.05f;

    private readonly Action _activateScene;
    private bool _activated;

    public SplashManager(Node canvas, Vector2 screen, Action activateScene)
    {
        _activateScene = activateScene;
        Root = new Node("Splash");
        canvas.AddChild(Root);
        var backdrop = new Picture("backdrop") { Color = Rgba.FromBytes(12, 38, 22), Size = screen * 2f, RaycastTarget = false };
        Root.AddChild(backdrop);
        gameLogo = new Picture("logo", ResourceLoadHelper.GetSpriteByName("GameScreen", "logo")) { RaycastTarget = false };
        gameLogo.Size = FitInside(gameLogo.Size, screen);
        Root.AddChild(gameLogo);
        Fade = new Picture("fade") { Color = Rgba.Black, Size = screen * 2f, RaycastTarget = false };
        Root.AddChild(Fade);
    }

    public Node Root { get; }

    /// <summary>The black veil over the splash.</summary>
    public Picture Fade { get; }

    public Picture gameLogo;

    public string sceneName = "";

    /// <summary>True once the game scene has replaced the splash.</summary>
    public bool Done => _activated;

    public void Start()
    {
        sceneName = GameScene;
        gameLogo.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        gameLogo.Color = Rgba.White.WithAlpha(0f);
        Fade.Color = Rgba.Black;
        Fade.DoFade(0f, 1.5f);
        gameLogo.DoScale(1f, 1f);
        gameLogo.DoFade(1f, 1.5f).OnComplete(() =>
            Fade.DoFade(1f, 0.25f).SetDelay(1f).OnComplete(Activate));
    }

    /// <summary>
    /// The logo's size, shrunk where the screen is too short or narrow for it (a landscape window is only about
    /// 400 units tall), so the picture and its subtitle keep a margin on every side.
    /// </summary>
    private static Vector2 FitInside(Vector2 logo, Vector2 screen)
    {
        if (logo.X <= 0f || logo.Y <= 0f)
        {
            return logo;
        }

        var room = screen * (1f - (2f * ScreenMargin));
        return logo * MathF.Min(1f, MathF.Min(room.X / logo.X, room.Y / logo.Y));
    }

    // The game scene is built by the time the veil is closed, so it takes over at once.
    private void Activate()
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        Root.Destroy();
        _activateScene();
    }
}
