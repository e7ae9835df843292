/*
 * Covers the screen with a dimmer, a card and a turning ring while the player waits. Show and Hide
 * only forward to StartLoading and EndLoading, which pair the screen-change subscription and the
 * spinner. EndLoading destroys the root, so an instance serves one wait and the next needs a new
 * panel.
 */
using System.Numerics;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Info;

/// <summary>
/// A turning ring over a dimmed screen while something is fetched: it takes every press meant for what lies
/// behind and has no close button. It lives only while loading: the end destroys it.
/// </summary>
public sealed class LoadingPanel : BasePopupPanel, IHostedPanel<LoadingPanel>
{
    private static readonly Vector2 CardSize = new(240, 210);

    private readonly Picture _dimmer;
    private readonly Picture _card;
    private readonly Label _caption;

    private LoadingPanel(PanelHost panels)
        : base(panels, new Node("LoadingPanel"))
    {
        panels.Layer.AddChild(Root);
        // The large size is only a start value, replaced in OnLayout; SwallowPointer is what keeps
        // presses from the nodes behind.
        _dimmer = new Picture("dimmer") { Color = new Rgba(0f, 0f, 0f, 0.45f), PointerHandler = new SwallowPointer(), Size = new Vector2(4000, 4000) };
        Root.AddChild(_dimmer);
        // Not a raycast target, so a press on the card falls through to the dimmer and is
        // swallowed there.
        _card = new Picture("card", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "panel_bg")) { Size = CardSize, RaycastTarget = false };
        Root.AddChild(_card);
        LoadingTranform = Spinner.Build("spinner", 34f);
        LoadingTranform.LocalPosition = new Vector3(0f, 22f, 0f);
        _card.AddChild(LoadingTranform);
        _caption = new Label("caption", UiText.Get("Loading.Text", "Loading\u2026"), 22f)
        {
            Color = Rgba.FromBytes(60, 66, 62),
            Width = CardSize.X - 30f,
            LocalPosition = new Vector3(0f, -60f, 0f),
        };
        _card.AddChild(_caption);
        Root.SetActive(false);
    }

    /// <summary>The turning ring.</summary>
    public Node LoadingTranform { get; }

    public Label Caption => _caption;

    static LoadingPanel IHostedPanel<LoadingPanel>.Make(PanelHost host) => new(host);

    public override void Show() => StartLoading();

    public override void Hide() => EndLoading();

    public void StartLoading()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        Spinner.Spin(LoadingTranform);
    }

    public void EndLoading()
    {
        // The subscription and the spin end before the root goes, so neither is left working on
        // destroyed nodes.
        CancelScreenChangeEvent();
        Spinner.Stop(LoadingTranform);
        Root.Destroy();
    }

    /// <summary>
    /// Back ends the panel just as the end of loading does; it acts on the panel alone, not on
    /// whatever is being waited for.
    /// </summary>
    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>
    /// The extra 8 units let the dimmer overlap the layout by 4 on each side.
    /// </summary>
    protected override void OnLayout() => _dimmer.Size = (Engine.Scaler.LayoutSize) + new Vector2(8, 8);
}
