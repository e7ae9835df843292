using System.Numerics;
using Spider.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Component.Page;

/// <summary>
/// A small round mark on the hint button telling whether the table can still be won: green with a tick, red with
/// a cross, amber with a question mark when the search found neither, grey while it thinks; hidden otherwise.
/// </summary>
public sealed class WinnableBadge
{
    private static readonly Rgba Winnable = Rgba.FromBytes(46, 160, 78);
    private static readonly Rgba Lost = Rgba.FromBytes(206, 52, 48);
    private static readonly Rgba Unsure = Rgba.FromBytes(226, 156, 30);
    private static readonly Rgba Thinking = Rgba.FromBytes(120, 128, 122);

    private readonly Picture _mark;
    private readonly Label _text;

    public WinnableBadge(Node host)
    {
        Root = new Picture("winnable", Sprite("icon_dot")) { Size = new Vector2(28f, 28f), RaycastTarget = false, LocalPosition = new Vector3(40f, 22f, 0f) };
        _mark = new Picture("mark") { Size = new Vector2(18f, 18f), RaycastTarget = false };
        _text = new Label("text", "", 19f) { Font = "Fonts/arialbd", Width = 28f, LocalPosition = new Vector3(0f, 1f, 0f) };
        Root.AddChild(_mark);
        Root.AddChild(_text);
        host.AddChild(Root);
        Root.SetActive(false);
    }

    public Picture Root { get; }

    public WinnabilityState Shown { get; private set; }

    public void Show(WinnabilityState state)
    {
        Shown = state;
        Root.SetActive(state != WinnabilityState.None);
        (Root.Color, _mark.Sprite, _text.Text) = state switch
        {
            WinnabilityState.Winnable => (Winnable, Sprite("icon_check"), ""),
            WinnabilityState.Lost => (Lost, Sprite("icon_cross"), ""),
            WinnabilityState.Unsure => (Unsure, null, "?"),
            _ => (Thinking, null, "\u2026"),
        };
        _mark.SetActive(_mark.Sprite != null);
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
