using System.Numerics;
using Spider.Platform.Input;
using Spider.Platform.Scene;
using Spider.Platform.Widgets;
using Spider.Shell.Panels;

namespace Spider.Shell.Keyboard;

/// <summary>
/// Keyboard use of the panel on top: Tab and Shift+Tab step through its buttons in reading order, the arrows
/// go to the nearest button that way, Enter or Space presses the one the ring is on.
/// </summary>
public sealed class PanelFocus
{
    private BasePopupPanel? _panel;

    /// <summary>The panel the ring belongs to, and the index of its button under the ring; null when none.</summary>
    public (BasePopupPanel Panel, int Index)? Focused { get; private set; }

    /// <summary>The buttons a player can press now, in reading order (top to bottom, left to right).</summary>
    public static List<(int Index, Button Button)> Pressable(BasePopupPanel panel) =>
        [.. panel.IndexedButtons
            .Where(b => b.Value.ActiveInHierarchy && b.Value.Interactable && InsideClips(b.Value))
            .Select(b => (b.Key, b.Value))
            .OrderByDescending(b => MathF.Round(Centre(b.Value).Y / 8f))
            .ThenBy(b => Centre(b.Value).X)];

    /// <summary>Handles a key for <paramref name="panel"/>, the panel on top; false when the key is not a panel key.</summary>
    public bool OnKey(BasePopupPanel panel, KeyPress key)
    {
        if (!ReferenceEquals(panel, _panel))
        {
            _panel = panel;
            Focused = null;
        }

        var buttons = Pressable(panel);
        var current = Focused is { } f ? buttons.FindIndex(b => b.Index == f.Index) : -1;
        switch (key.Key)
        {
            case GameKey.Tab:
                Move(panel, buttons, current < 0 ? (key.Shift ? buttons.Count - 1 : 0) : (current + (key.Shift ? buttons.Count - 1 : 1)) % Math.Max(1, buttons.Count));
                return true;
            case GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right:
                Move(panel, buttons, current < 0 ? 0 : Nearest(buttons, current, key.Key));
                return true;
            case GameKey.Enter or GameKey.Space:
                // A message with one button answers Enter at once; elsewhere the first press shows the ring.
                if (current < 0 && buttons.Count == 1)
                {
                    buttons[0].Button.Click();
                }
                else if (current < 0)
                {
                    Move(panel, buttons, 0);
                }
                else
                {
                    buttons[current].Button.Click();
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>The focused button, when it is still there to press.</summary>
    public Button? FocusedButton => Focused is { } f && f.Panel.IndexedButtons.TryGetValue(f.Index, out var b) && b.ActiveInHierarchy ? b : null;

    public void Clear()
    {
        Focused = null;
        _panel = null;
    }

    private void Move(BasePopupPanel panel, List<(int Index, Button Button)> buttons, int to)
    {
        if (buttons.Count == 0)
        {
            Focused = null;
            return;
        }

        var (index, button) = buttons[Math.Clamp(to, 0, buttons.Count - 1)];
        Focused = (panel, index);
        ScrollIntoView(button);
    }

    // The nearest button whose centre lies that way (within a cone, so Right never jumps up to a far corner),
    // weighing the sideways distance double.
    private static int Nearest(List<(int Index, Button Button)> buttons, int from, GameKey direction)
    {
        var origin = Centre(buttons[from].Button);
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < buttons.Count; i++)
        {
            var d = Centre(buttons[i].Button) - origin;
            var (along, across) = direction switch
            {
                GameKey.Up => (d.Y, d.X),
                GameKey.Down => (-d.Y, d.X),
                GameKey.Left => (-d.X, d.Y),
                _ => (d.X, d.Y),
            };
            if (i == from || along <= 1f || MathF.Abs(across) > along)
            {
                continue;
            }

            var score = along + (2f * MathF.Abs(across));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static void ScrollIntoView(Button button)
    {
        for (var n = button.Parent; n != null; n = n.Parent)
        {
            if (n is ScrollView view && button.Parent == view.Content)
            {
                var half = button.Size.Y / 2f;
                view.ScrollIntoView(button.LocalPosition.Y + half + 10f, button.LocalPosition.Y - half - 10f);
                return;
            }
        }
    }

    private static Vector2 Centre(Picture picture)
    {
        var (min, max) = picture.WorldBounds();
        return (min + max) / 2f;
    }

    private static bool InsideClips(Button button)
    {
        var centre = Centre(button);
        for (var n = button.Parent; n != null; n = n.Parent)
        {
            if (n is ClipArea clip && !clip.Contains(centre) && !(n is ScrollView))
            {
                return false;
            }
        }

        return true;
    }
}
