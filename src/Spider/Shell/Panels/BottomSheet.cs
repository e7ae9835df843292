using System.Numerics;
using Spider.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels;

/// <summary>
/// A sheet that rests on the bottom edge of the screen over a shade, and slides in from below the edge and
/// back out again on real time, so it moves even while the game clock stands still.
/// </summary>
public sealed class BottomSheet
{
    public const float Width = 720f;

    private Vector2 _screen = new(720, 1080);

    public BottomSheet(Node root, float height)
    {
        Shade = new Button("UIMask") { Color = new Rgba(0f, 0f, 0f, 0.45f), PressScale = 1f, Size = new Vector2(4000, 4000) };
        root.AddChild(Shade);
        Body = new Picture("sheet", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "sheet_bg"))
        {
            Size = new Vector2(Width, height),
            PointerHandler = new SwallowPointer(),
        };
        root.AddChild(Body);
    }

    /// <summary>The full-screen shade behind the sheet; it takes every press that misses the sheet.</summary>
    public Button Shade { get; }

    /// <summary>The sheet; its children are laid out around its centre.</summary>
    public Picture Body { get; }

    /// <summary>The sheet's title, centred near its top edge.</summary>
    public Label AddTitle(string text)
    {
        var title = new Label("title", text, 28f)
        {
            Font = "Fonts/arialbd",
            Color = Rgba.FromBytes(34, 60, 40),
            Width = 500f,
            LocalPosition = new Vector3(0f, (Body.Size.Y / 2f) - 56f, 0f),
        };
        Body.AddChild(title);
        return title;
    }

    /// <summary>The "×" level with the title at the sheet's right end.</summary>
    public Button AddClose()
    {
        var close = PanelFrame.AddCloseButton(Body, () => { });
        close.LocalPosition = new Vector3((Width / 2f) - 44f, (Body.Size.Y / 2f) - 52f, 0f);
        return close;
    }

    /// <summary>The y of the first row under the title.</summary>
    public float FirstRowY => (Body.Size.Y / 2f) - 118f;

    public float ShownY => (-_screen.Y / 2f) + (Body.Size.Y / 2f);

    public float HiddenY => (-_screen.Y / 2f) - (Body.Size.Y / 2f) - 8f;

    /// <summary>True from the start of a slide in until the start of a slide out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Fits the shade to the screen and puts the sheet where it belongs now.</summary>
    public void FitScreen(Vector2 screen)
    {
        _screen = screen;
        Shade.Size = screen + new Vector2(8, 8);
        // A slide under way ends first, so a sheet sliding out is still put away.
        Body.CompleteTweens();
        Body.LocalPosition = new Vector3(0f, IsOpen ? ShownY : HiddenY, 0f);
    }

    /// <summary>Slides the sheet up onto the edge; with a fade time it also fades in.</summary>
    public void SlideIn(float seconds, float fadeSeconds = 0f)
    {
        IsOpen = true;
        Shade.SetActive(true);
        Body.KillTweens();
        if (Body.LocalPosition.Y > ShownY || Body.LocalPosition.Y < HiddenY)
        {
            Body.LocalPosition = new Vector3(0f, HiddenY, 0f);
        }

        Body.DoLocalMoveY(ShownY, seconds).SetEase(Ease.OutQuad).SetRealTime();
        if (fadeSeconds > 0f)
        {
            Body.Alpha = 0f;
            Body.DoAlpha(1f, fadeSeconds).SetEase(Ease.Linear).SetRealTime();
        }
        else
        {
            Body.Alpha = 1f;
        }
    }

    /// <summary>Slides the sheet down below the edge, then runs <paramref name="done"/>; the shade goes at once.</summary>
    public void SlideOut(float seconds, Action done, float fadeSeconds = 0f)
    {
        IsOpen = false;
        Shade.SetActive(false);
        Body.KillTweens();
        var move = Body.DoLocalMoveY(HiddenY, seconds).SetEase(Ease.OutQuad).SetRealTime();
        if (fadeSeconds > 0f)
        {
            Body.DoAlpha(0f, fadeSeconds).SetEase(Ease.Linear).SetRealTime();
        }

        move.OnComplete(done);
    }
}
