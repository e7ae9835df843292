using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Platform.Loop;
using Spider.Shell.Panels;

namespace Spider.Shell.Keyboard;

/// <summary>
/// Where the keyboard goes: the panel on top takes the navigation keys, else the table does; the ring shows
/// what a key would act on, and goes as soon as the mouse is used.
/// </summary>
public sealed class KeyboardControl : IFrameUpdate
{
    private readonly GameController _controller;
    private readonly PanelHost _shown;
    private readonly FocusRing _ring;

    public KeyboardControl(GameEngine engine, GameController controller, PanelHost shown)
    {
        _controller = controller;
        _shown = shown;
        _ring = new FocusRing(engine.Root);
        Panels = new PanelFocus();
        Table = new TableKeys(controller);
    }

    public PanelFocus Panels { get; }

    public TableKeys Table { get; }

    /// <summary>What the ring is on, for tools: "button:PANEL.INDEX", "column3", "stock", or null.</summary>
    public string? FocusName
    {
        get
        {
            if (_shown.TopMost is { } top)
            {
                return Panels.Focused is { } f && ReferenceEquals(f.Panel, top) && Panels.FocusedButton != null
                    ? $"button:{top.GetType().Name}.{f.Index.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
                    : null;
            }

            return Table.Place switch
            {
                null => null,
                TableKeys.Stock => "stock",
                var c => "column" + c.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
    }

    /// <summary>The navigation keys; false for keys that are not theirs.</summary>
    public bool OnKey(KeyPress key)
    {
        // Alt+Enter belongs to the window (full screen), never to a panel or the table.
        if (key.Key == GameKey.Enter && key.Alt)
        {
            return true;
        }

        var navigation = key.Key is GameKey.Tab or GameKey.Enter or GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right
            or (>= GameKey.Digit0 and <= GameKey.Digit9);
        if (_shown.TopMost is { } top)
        {
            var ringOnButton = Panels.Focused is { } f && ReferenceEquals(f.Panel, top) && Panels.FocusedButton != null;
            if (top.OnTypedKey(key, ringOnButton))
            {
                return true;
            }

            return (navigation || key.Key == GameKey.Space) && Panels.OnKey(top, key);
        }

        Panels.Clear();
        if (!navigation)
        {
            return false;
        }

        // The table waits, as it does for the mouse, while cards fly or a rule step is due.
        return !_controller.Gate.TakesPlay || Table.OnKey(key);
    }

    /// <summary>The mouse is used: a lifted run goes back and the ring goes, before the press acts.</summary>
    public void OnPointerPress()
    {
        Panels.Clear();
        Table.Hide();
    }

    public void FrameUpdate(float deltaTime)
    {
        if (_shown.TopMost is { } top)
        {
            if (Panels.Focused is { } f && ReferenceEquals(f.Panel, top) && Panels.FocusedButton is { } button)
            {
                _ring.Show(button.WorldBounds());
                return;
            }

            _ring.Hide();
            return;
        }

        if (Table.Place is { } place && _controller.Gate.TakesPlay)
        {
            _ring.Show(TableBounds(place));
            return;
        }

        _ring.Hide();
    }

    private (Vector2 Min, Vector2 Max) TableBounds(int place)
    {
        var covered = Table.Covered();
        if (covered.Count == 0)
        {
            var slot = place == TableKeys.Stock ? _controller.Page.btnResetBackCards : _controller.Page.dealcardbgground[place];
            return slot.WorldBounds();
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var card in covered)
        {
            var (a, b) = (card.isBack ? card.Back : card.Face).WorldBounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }

        return (min, max);
    }
}
