using System.Numerics;
using Spider.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels;

/// <summary>
/// The one look every popup shares: a dimmed screen that takes all input, a light card-like frame with a
/// title, a message and pressable buttons, popping in on real time.
/// </summary>
public sealed class PanelFrame
{
    private readonly Picture _dimmer;
    private readonly List<(Button Button, Label Label)> _buttons = [];
    private readonly float _dim;

    /// <summary>A frame of <paramref name="size"/>; <paramref name="dim"/> is how dark the screen behind turns (0: a panel with a shade of its own).</summary>
    public PanelFrame(Node root, Vector2 size, float dim = 0.45f)
    {
        Root = root;
        _dim = dim;
        _dimmer = new Picture("dimmer") { Color = new Rgba(0f, 0f, 0f, dim), PointerHandler = new SwallowPointer(), Size = new Vector2(4000, 4000) };
        _dimmer.Sprite = null;
        root.AddChild(_dimmer);
        Frame = new Picture("frame", Sprite("panel_bg")) { Size = size, PointerHandler = new SwallowPointer() };
        root.AddChild(Frame);
        Title = new Label("title", "", 30f) { Color = Rgba.FromBytes(34, 60, 40), Font = "Fonts/arialbd", Width = size.X - 60f, LocalPosition = new Vector3(0, (size.Y / 2f) - 52f, 0) };
        Frame.AddChild(Title);
        Message = new Label("message", "", 22f) { Color = Rgba.FromBytes(60, 66, 62), Width = size.X - 70f, LocalPosition = new Vector3(0, 10f, 0) };
        Frame.AddChild(Message);
    }

    public Node Root { get; }

    public Picture Frame { get; }

    public Label Title { get; }

    public Label Message { get; }

    public IReadOnlyList<(Button Button, Label Label)> Buttons => _buttons;

    /// <summary>
    /// Adds a button along the frame's bottom edge; buttons share the row evenly. A plain one, light with dark
    /// text, is the choice that leaves everything as it was (Cancel), so it is not mistaken for the one that acts.
    /// </summary>
    public Button AddButton(string name, string caption, Action onClick, bool plain = false)
    {
        var button = new Button(name, Sprite(plain ? "btn_panel_plain" : "btn_panel")) { Size = new Vector2(200, 64) };
        var label = new Label(name + "_label", caption, 24f) { Font = "Fonts/arialbd", Width = 190f, Color = plain ? Rgba.FromBytes(40, 64, 46) : Rgba.White };
        button.AddChild(label);
        button.Clicked += onClick;
        Frame.AddChild(button);
        _buttons.Add((button, label));
        var spacing = 220f;
        var startX = -spacing * (_buttons.Count - 1) / 2f;
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Button.LocalPosition = new Vector3(startX + (spacing * i), (-Frame.Size.Y / 2f) + 56f, 0f);
        }

        return button;
    }

    /// <summary>The "×" in the frame's top right corner.</summary>
    public Button AddCloseButton(Action onClick) => AddCloseButton(Frame, onClick);

    /// <summary>An "×" in the top right corner of <paramref name="box"/>.</summary>
    public static Button AddCloseButton(Picture box, Action onClick)
    {
        var close = new Button("close", null)
        {
            Size = new Vector2(52, 52),
            Color = Rgba.Clear,
            LocalPosition = new Vector3((box.Size.X / 2f) - 38f, (box.Size.Y / 2f) - 38f, 0f),
        };
        close.AddChild(new Label("x", "\u00D7", 40f) { Color = Rgba.FromBytes(120, 130, 122), Width = 52f });
        close.Clicked += onClick;
        box.AddChild(close);
        return close;
    }

    /// <summary>The dimmer covers the whole screen of the given size.</summary>
    public void FitScreen(Vector2 screen) => _dimmer.Size = screen + new Vector2(8, 8);

    /// <summary>Scales the frame in from nothing with a little overshoot (real time).</summary>
    public void PopIn()
    {
        Frame.KillTweens();
        Frame.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Frame.DoScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetRealTime();
        _dimmer.Color = _dimmer.Color with { A = 0f };
        _dimmer.DoFade(_dim, 0.2f).SetRealTime();
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
