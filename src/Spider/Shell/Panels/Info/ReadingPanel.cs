using System.Numerics;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Widgets;

namespace Spider.Shell.Panels.Info;

/// <summary>
/// A page to read: a title over a scrolling column of headings, paragraphs and two-column tables. The column is
/// laid out again for every window size, so lines keep a comfortable length and nothing is cut off. It lives
/// only while open: closing destroys it.
/// </summary>
public abstract class ReadingPanel : BasePopupPanel
{
    /// <summary>The index of the close button.</summary>
    public const int Close = 0;

    public const float BodySize = 21f;
    public const float HeadingSize = 24f;
    public const float TableSize = 19f;

    private const string BoldFont = "Fonts/arialbd";
    private const float Margin = 18f;
    private const float CellPad = 12f;

    // Share of the frame's height taken by the shadow under its sheet (16 of the picture's 360 units).
    private const float FrameShadow = 16f / 360f;

    private static readonly Vector2 PortraitMax = new(680, 1044);
    private static readonly Vector2 LandscapeMax = new(880, 680);
    private static readonly Rgba HeadingInk = Rgba.FromBytes(46, 122, 66);
    private static readonly Rgba BodyInk = Rgba.FromBytes(60, 66, 62);
    private static readonly Rgba KeyInk = Rgba.FromBytes(30, 74, 44);
    private static readonly Rgba Stripe = new(0.18f, 0.42f, 0.24f, 0.07f);
    private static readonly Rgba Hairline = new(0.1f, 0.2f, 0.14f, 0.12f);

    private readonly PanelFrame _frame;
    private readonly Button _close;
    private readonly Picture _rule;
    private readonly List<Block> _blocks = [];

    protected ReadingPanel(PanelHost panels, string name, string title)
        : base(panels, new Node(name))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, PortraitMax);
        _frame.Title.Text = title;
        _frame.Title.FontSize = 32f;
        _frame.Message.Text = "";
        _close = Bind(_frame.AddCloseButton(() => { }), Close);
        _rule = Line("titleRule");
        _frame.Frame.AddChild(_rule);
        Page = new ScrollView("page", new Vector2(PortraitMax.X - 48f, PortraitMax.Y - 120f)) { WheelStep = 80f };
        _frame.Frame.AddChild(Page);
        Root.SetActive(false);
    }

    /// <summary>The scrolling column of text.</summary>
    public ScrollView Page { get; }

    public PanelFrame Frame => _frame;

    /// <summary>Every text of the page, in reading order (headings, paragraphs, then each table cell).</summary>
    public IEnumerable<Label> Texts => _blocks.SelectMany(b => b.Labels);

    public override void Show()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        Page.ScrollTo(0f);
        _frame.PopIn();
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        Root.Destroy();
        OnClosed();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>0 closes; there are no other buttons.</summary>
    public override void OnClick(int index)
    {
        if (index == Close)
        {
            PlayBtnClick();
            Hide();
        }
    }

    /// <summary>Lets go of the static reference to this panel once it is destroyed.</summary>
    protected abstract void OnClosed();

    protected void Heading(string key) => Add(new HeadingBlock(Text(key)));

    protected void Paragraph(string key) => Add(new ParagraphBlock(Text(key)));

    /// <summary>A table row: a short key (a key on the keyboard, a number, a file) and what it means.</summary>
    protected void Row(string key, string textKey, string? icon = null) => Add(new RowBlock(Text(key), Text(textKey), icon));

    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        _frame.FitScreen(screen);
        var landscape = Orientation.IsLandscape;
        var max = landscape ? LandscapeMax : PortraitMax;

        // The frame takes the room the window has, up to a size where lines stay easy to follow.
        var size = new Vector2(MathF.Min(max.X, screen.X - 24f), MathF.Min(max.Y, screen.Y - 24f));
        var frame = _frame.Frame;
        frame.Size = size;
        var top = size.Y / 2f;
        _frame.Title.Width = size.X - 150f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 50f, 0f);
        _close.LocalPosition = new Vector3((size.X / 2f) - 42f, top - 42f, 0f);
        _rule.Size = new Vector2(size.X - 48f, 1.5f);
        _rule.LocalPosition = new Vector3(0f, top - 92f, 0f);
        // The frame's picture keeps its shadow inside its bottom edge, a share of its height that grows with it.
        var viewTop = top - 94f;
        var viewBottom = -top + (size.Y * FrameShadow) + 14f;
        Page.Size = new Vector2(size.X - 48f, viewTop - viewBottom);
        Page.LocalPosition = new Vector3(0f, (viewTop + viewBottom) / 2f, 0f);
        LayOutPage(Page.Size.X - (2f * Margin) - ScrollView.BarWidth);
    }

    private void LayOutPage(float width)
    {
        var left = -(Page.Size.X / 2f) + Margin;
        var y = -14f;
        Block? previous = null;
        var stripe = 0;
        for (var i = 0; i < _blocks.Count;)
        {
            var block = _blocks[i];
            if (block is RowBlock)
            {
                // A run of rows is one table: its key column fits the widest key it holds.
                var end = i;
                while (end < _blocks.Count && _blocks[end] is RowBlock)
                {
                    end++;
                }

                var rows = _blocks.GetRange(i, end - i).Cast<RowBlock>().ToList();
                var keyWidth = KeyColumn(rows, width);
                y -= previous == null ? 0f : 4f;
                stripe = 0;
                foreach (var row in rows)
                {
                    y -= row.Layout(left, y, width, keyWidth, stripe++ % 2 == 0);
                }

                y -= 18f;
                previous = rows[^1];
                i = end;
                continue;
            }

            if (block is HeadingBlock heading)
            {
                // A heading after text opens a new section, set off by space and a faint line.
                y -= previous == null ? 0f : 18f;
                heading.Rule.SetActive(previous != null);
                heading.Rule.Size = new Vector2(width, 1f);
                heading.Rule.LocalPosition = new Vector3(left + (width / 2f), y, 0f);
                y -= previous == null ? 0f : 22f;
            }

            y -= block.Layout(left, y, width, 0f, false);
            y -= block is HeadingBlock ? 10f : 16f;
            previous = block;
            i++;
        }

        Page.ContentHeight = -y + 20f;
    }

    // Wide enough for the longest key on one line, never more than two fifths of the table; 0 stacks every key above
    // its text, for columns too narrow to give a key its own width.
    private static float KeyColumn(List<RowBlock> rows, float width)
    {
        var widest = rows.Max(r => TextMeasure.Width(r.Key.Text, TableSize, bold: true) + (r.Icon != null ? 44f : 0f));
        var word = rows.Max(r => TextMeasure.WidestWord(r.Key.Text, TableSize, bold: true) + (r.Icon != null ? 44f : 0f));
        var cap = width * 0.4f;
        if (word + (2f * CellPad) > cap)
        {
            return 0f;
        }

        return MathF.Min(cap, MathF.Max(110f, widest + (2f * CellPad) + 14f));
    }

    private void Add(Block block)
    {
        _blocks.Add(block);
        foreach (var node in block.Nodes)
        {
            Page.Content.AddChild(node);
        }
    }

    private static string Text(string key) => UiText.Get(key, "");

    private static Picture Line(string name) => new(name) { Color = Hairline, RaycastTarget = false };

    private static Label Wrapped(string name, string text, float size, Rgba ink, bool bold) => new(name, text, size)
    {
        Color = ink,
        Font = bold ? BoldFont : null,
        Align = TextAlign.Left,
        Wrap = true,
    };

    // Places a wrapped label with its top left corner at (x, top); returns its height.
    private static float Place(Label label, float x, float top, float width)
    {
        label.Width = width;
        var height = TextMeasure.Height(label.Text, label.FontSize, width, label.Font != null);
        label.LocalPosition = new Vector3(x + (width / 2f), top - (height / 2f), 0f);
        return height;
    }

    private abstract class Block
    {
        public abstract IEnumerable<Node> Nodes { get; }

        public abstract IEnumerable<Label> Labels { get; }

        /// <summary>Lays the block out from <paramref name="top"/> down; returns the height it takes.</summary>
        public abstract float Layout(float left, float top, float width, float keyWidth, bool striped);
    }

    private sealed class HeadingBlock(string text) : Block
    {
        private readonly Label _label = Wrapped("heading", text, HeadingSize, HeadingInk, bold: true);

        public Picture Rule { get; } = Line("sectionRule");

        public override IEnumerable<Node> Nodes => [Rule, _label];

        public override IEnumerable<Label> Labels => [_label];

        public override float Layout(float left, float top, float width, float keyWidth, bool striped) => Place(_label, left, top, width);
    }

    private sealed class ParagraphBlock(string text) : Block
    {
        private readonly Label _label = Wrapped("paragraph", text, BodySize, BodyInk, bold: false);

        public override IEnumerable<Node> Nodes => [_label];

        public override IEnumerable<Label> Labels => [_label];

        public override float Layout(float left, float top, float width, float keyWidth, bool striped) => Place(_label, left, top, width);
    }

    private sealed class RowBlock : Block
    {
        private readonly Picture _band = new("row") { Color = Stripe, RaycastTarget = false };
        private readonly Label _text;

        public RowBlock(string key, string text, string? icon)
        {
            Key = Wrapped("key", key, TableSize, KeyInk, bold: true);
            _text = Wrapped("text", text, TableSize, BodyInk, bold: false);
            if (icon != null)
            {
                Icon = new Picture("icon", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, icon))
                {
                    Size = new Vector2(30f, 30f),
                    Color = HeadingInk,
                    RaycastTarget = false,
                };
            }
        }

        public Label Key { get; }

        public Picture? Icon { get; }

        public override IEnumerable<Node> Nodes => Icon == null ? [_band, Key, _text] : [_band, Icon, Key, _text];

        public override IEnumerable<Label> Labels => [Key, _text];

        public override float Layout(float left, float top, float width, float keyWidth, bool striped)
        {
            var iconRoom = Icon != null ? 44f : 0f;
            float height;
            if (keyWidth > 0f)
            {
                var keyHeight = Place(Key, left + CellPad + iconRoom, top - CellPad, keyWidth - (2f * CellPad) - iconRoom);
                var textHeight = Place(_text, left + keyWidth, top - CellPad, width - keyWidth - CellPad);
                height = MathF.Max(MathF.Max(keyHeight, textHeight), Icon != null ? 30f : 0f) + (2f * CellPad);

                // A key shorter than its text sits on the text's first line.
                Key.LocalPosition = Key.LocalPosition with { Y = top - CellPad - (keyHeight / 2f) };
            }
            else
            {
                var keyHeight = Place(Key, left + CellPad + iconRoom, top - CellPad, width - (2f * CellPad) - iconRoom);
                var textHeight = Place(_text, left + CellPad + iconRoom, top - CellPad - keyHeight - 4f, width - (2f * CellPad) - iconRoom);
                height = keyHeight + 4f + textHeight + (2f * CellPad);
            }

            if (Icon != null)
            {
                Icon.LocalPosition = new Vector3(left + CellPad + 15f, top - CellPad - (TableSize * TextMeasure.LineHeight / 2f), 0f);
            }

            _band.Color = striped ? Stripe : Rgba.Clear;
            _band.Size = new Vector2(width, height);
            _band.LocalPosition = new Vector3(left + (width / 2f), top - (height / 2f), 0f);
            return height;
        }
    }
}
