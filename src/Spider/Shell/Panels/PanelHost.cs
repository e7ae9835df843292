using Spider.Component.Page;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>
/// The panels of one scene: makes each the first time it is asked for and reuses it after, under the popup
/// layer where every panel lives, and knows which of them are on screen and which is on top.
/// </summary>
public sealed class PanelHost
{
    private readonly Dictionary<Type, BasePopupPanel> _made = [];
    private readonly Dictionary<Node, BasePopupPanel> _byRoot = [];

    public PanelHost(Node layer, IPanelApp app)
    {
        Layer = layer;
        App = app;
    }

    /// <summary>The game the panels belong to: its engine, its root and its services.</summary>
    public IPanelApp App { get; }

    /// <summary>The popup layer the panels are drawn in.</summary>
    public Node Layer { get; }

    /// <summary>The table these panels lie over; what a panel starts or changes in the game goes to it.</summary>
    public GameController Table => App.Controller;

    /// <summary>The live panel of that kind, or null when none was made or it has been closed for good.</summary>
    public T? Find<T>()
        where T : BasePopupPanel =>
        _made.TryGetValue(typeof(T), out var panel) && panel.Root is { Destroyed: false } root && root.Parent == Layer ? (T)panel : null;

    /// <summary>The live panel of that kind, made now when there is none; not shown by this.</summary>
    public T Get<T>()
        where T : BasePopupPanel, IHostedPanel<T> => Find<T>() ?? T.Make(this);

    /// <summary>Shows the panel of that kind, making it the first time.</summary>
    public T Open<T>()
        where T : BasePopupPanel, IHostedPanel<T>
    {
        var panel = Get<T>();
        panel.Show();
        return panel;
    }

    /// <summary>The panels on screen, in drawing order: the top-most last.</summary>
    public IReadOnlyList<BasePopupPanel> Shown
    {
        get
        {
            var shown = new List<BasePopupPanel>();
            Collect(Layer, shown);
            return shown;
        }
    }

    /// <summary>The panel drawn on top of all others, or null when none is shown.</summary>
    public BasePopupPanel? TopMost => Shown is { Count: > 0 } shown ? shown[^1] : null;

    /// <summary>The back key goes to the panel on top; false when no panel is shown, so the table has it.</summary>
    public bool Back()
    {
        if (TopMost is not { } panel)
        {
            return false;
        }

        panel.OnBackKeyPressed("");
        return true;
    }

    /// <summary>A panel being made: it is the one of its kind from now on.</summary>
    internal void Register(BasePopupPanel panel)
    {
        // The roots of panels closed for good go, so a long session keeps only the live ones.
        foreach (var gone in _byRoot.Keys.Where(root => root.Destroyed).ToList())
        {
            _byRoot.Remove(gone);
        }

        _made[panel.GetType()] = panel;
        _byRoot[panel.Root] = panel;
    }

    private void Collect(Node node, List<BasePopupPanel> shown)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return;
        }

        if (_byRoot.TryGetValue(node, out var panel))
        {
            shown.Add(panel);
        }

        foreach (var child in node.Children)
        {
            Collect(child, shown);
        }
    }
}
