using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// A sheet of settings that slides up from the bottom edge while it fades in, and fades out as it slides away;
/// the shade, the "×" and the back key close it. Index 0 is its close.
/// </summary>
public abstract class FadingSheet : BasePopupPanel
{
    public const int Close = 0;

    protected FadingSheet(PanelHost panels, string name, float height, string title)
        : base(panels, new Node(name))
    {
        panels.Layer.AddChild(Root);
        Sheet = new BottomSheet(Root, height);
        Sheet.Shade.Clicked += () => OnClick(Close);
        Sheet.AddTitle(title);
        Bind(Sheet.AddClose(), Close);
        Root.SetActive(false);
    }

    /// <summary>The sheet.</summary>
    public Picture Obj => Sheet.Body;

    protected BottomSheet Sheet { get; }

#pragma warning disable IDE1006 // The names are the ones the layout's buttons call.
    public void show()
    {
        Redraw();
        Root.SetAsLastSibling();
        Obj.CompleteTweens();
        SetScreenChangeEvent();
        Sheet.SlideIn(0.5f, fadeSeconds: 0.7f);
    }

    public void hide()
    {
        OnClosing();
        CancelScreenChangeEvent();
        Sheet.SlideOut(0.5f, () => Root.SetActive(false), fadeSeconds: 0.6f);
    }
#pragma warning restore IDE1006

    public override void Show() => show();

    public override void Hide() => hide();

    public override bool OnBackKeyPressed(string args)
    {
        hide();
        return false;
    }

    /// <summary>Shows the settings as they are now.</summary>
    protected abstract void Redraw();

    protected virtual void OnClosing()
    {
    }

    protected override void OnLayout() => Sheet.FitScreen(Engine.Scaler.LayoutSize);
}
