using System.Numerics;
using Spider.Platform;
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
