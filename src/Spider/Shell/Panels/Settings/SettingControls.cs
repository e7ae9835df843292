using System.Numerics;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>The parts the settings are made of: rows with a caption, switches, three-part selectors, previews.</summary>
public static class SettingControls
{
    public const float RowHeight = 56f;
    public const float RowGap = 4f;
    public const float HeaderHeight = 34f;

    private static readonly Rgba Ink = Rgba.FromBytes(40, 56, 46);
    private static readonly Rgba ChosenInk = Rgba.White;
    private static readonly Rgba PlainInk = Rgba.FromBytes(52, 82, 120);

    /// <summary>A row: its panel and a caption on the left; controls are added on its right.</summary>
    public static Picture Row(string name, string caption, float width, bool pressable = false)
    {
        var sprite = Sprite("row_bg");
        Picture row = pressable
            ? new Button(name, sprite) { PressScale = 0.98f }
            : new Picture(name, sprite) { RaycastTarget = false };
        row.Size = new Vector2(width, RowHeight);
        row.AddChild(new Label(name + "_caption", caption, 21f)
        {
            Color = Ink,
            Align = TextAlign.Left,
            Width = width * 0.5f,
            LocalPosition = new Vector3((-width / 2f) + 20f + (width * 0.25f), 0f, 0f),
        });
        return row;
    }

    /// <summary>A section's heading above its rows.</summary>
    public static Label Header(string name, string caption, float width) => new(name, caption.ToUpper(Localisation.LanguageService.Instance.Language.Culture), 16f)
    {
        Color = Rgba.FromBytes(96, 120, 104),
        Font = "Fonts/arialbd",
        Align = TextAlign.Left,
        Width = width - 20f,
    };

    /// <summary>An on/off switch at the row's right end.</summary>
    public static Button Switch(Picture row, string name)
    {
        var button = new Button(name, Sprite("btn_off")) { Size = new Vector2(76, 42), PressScale = 0.96f };
        button.LocalPosition = new Vector3((row.Size.X / 2f) - 56f, 0f, 0f);
        row.AddChild(button);
        return button;
    }

    /// <summary>Shows a switch on or off.</summary>
    public static void SetSwitch(Button button, bool on) => button.Sprite = Sprite(on ? "btn_on" : "btn_off");

    /// <summary>Three segments edge to edge at the row's right end: left, middle, right.</summary>
    public static Button[] Selector(Picture row, string name, IReadOnlyList<string> captions)
    {
        const float segment = 112f;
        var right = (row.Size.X / 2f) - 14f;
        var parts = new[] { "left", "middle", "right" };
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var button = new Button(name + "_" + parts[i], Sprite($"btn_{parts[i]}_white")) { Size = new Vector2(segment, 42f), PressScale = 0.97f };
            button.LocalPosition = new Vector3(right - (segment * (2.5f - i)), 0f, 0f);
            button.AddChild(new Label(name + "_" + parts[i] + "_label", captions[i], 17f) { Color = PlainInk, Width = segment - 8f });
            row.AddChild(button);
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>The suit counts the three segments of a suits selector choose, left to right.</summary>
    public static readonly int[] SuitCounts = [1, 2, 4];

    /// <summary>A selector of the three suit counts, with the captions the settings use.</summary>
    public static Button[] SuitSelector(Picture row) => Selector(row, "suit", [.. SuitCounts.Select(UiText.SuitCaption)]);

    /// <summary>Shows the segment of <paramref name="suits"/> as chosen.</summary>
    public static void SetSuitSelector(IReadOnlyList<Button> segments, int suits) => SetSelector(segments, Array.IndexOf(SuitCounts, suits));

    /// <summary>Shows segment <paramref name="chosen"/> (0, 1 or 2) as chosen and the others plain.</summary>
    public static void SetSelector(IReadOnlyList<Button> segments, int chosen)
    {
        var parts = new[] { "left", "middle", "right" };
        for (var i = 0; i < segments.Count; i++)
        {
            var on = i == chosen;
            segments[i].Sprite = Sprite($"btn_{parts[i]}_{(on ? "blue" : "white")}");
            if (segments[i].Children.OfType<Label>().FirstOrDefault() is { } label)
            {
                label.Color = on ? ChosenInk : PlainInk;
                label.Font = on ? "Fonts/arialbd" : null;
            }
        }
    }

    /// <summary>A row of text buttons sharing its width evenly, for the pages the settings link to.</summary>
    public static Button[] LinkRow(Picture row, string name, IReadOnlyList<string> captions)
    {
        var width = row.Size.X / captions.Count;
        var buttons = new Button[captions.Count];
        for (var i = 0; i < captions.Count; i++)
        {
            var button = new Button($"{name}_{i}", null) { Size = new Vector2(width - 8f, RowHeight - 12f), Color = Rgba.Clear, PressScale = 0.96f };
            button.LocalPosition = new Vector3((-row.Size.X / 2f) + (width * (i + 0.5f)), 0f, 0f);
            button.AddChild(new Label($"{name}_{i}_label", captions[i], 18f) { Color = PlainInk, Font = "Fonts/arialbd", Width = width - 12f });
            row.AddChild(button);
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>A small picture at the row's right end, left of its chevron.</summary>
    public static Picture Preview(Picture row, string name, Vector2 size)
    {
        var preview = new Picture(name) { Size = size, RaycastTarget = false, LocalPosition = new Vector3((row.Size.X / 2f) - 62f, 0f, 0f) };
        row.AddChild(preview);
        Chevron(row);
        return preview;
    }

    /// <summary>A value between a back and a forward arrow, left of the row's switch.</summary>
    public static (Button Previous, Label Value, Button Next) Stepper(Picture row, string name)
    {
        var right = (row.Size.X / 2f) - 112f;
        var next = new Button(name + "_next", Sprite("icon_chevron")) { Size = new Vector2(30, 30), PressScale = 0.9f, LocalPosition = new Vector3(right - 15f, 0f, 0f) };
        var value = new Label(name + "_value", "", 18f) { Color = PlainInk, Font = "Fonts/arialbd", Width = 96f, LocalPosition = new Vector3(right - 30f - 50f, 0f, 0f) };
        var previous = new Button(name + "_previous", Sprite("icon_chevron"))
        {
            Size = new Vector2(30, 30),
            PressScale = 0.9f,
            LocalScale = new Vector3(-1f, 1f, 1f),
            LocalPosition = new Vector3(right - 30f - 100f - 15f, 0f, 0f),
        };
        row.AddChild(previous);
        row.AddChild(value);
        row.AddChild(next);
        return (previous, value, next);
    }

    /// <summary>The mark of a row that opens something.</summary>
    public static void Chevron(Picture row) => row.AddChild(new Picture(row.Name + "_chevron", Sprite("icon_chevron"))
    {
        Size = new Vector2(22, 22),
        RaycastTarget = false,
        LocalPosition = new Vector3((row.Size.X / 2f) - 22f, 0f, 0f),
    });

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, name);
}
