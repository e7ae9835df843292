using System.Numerics;
using Spider.Ads;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.NewGame;

/// <summary>
/// The new-game choices as a window in the middle of the screen, for layouts without the table's sheet. It acts
/// first and closes afterwards; a new or restarted game may be followed by an interstitial.
/// </summary>
public sealed class NewGameWindow : BasePopupPanel
{
    // Room for the title, the buttons and one row a choice.
    private const float Height = 166f + (NewGameChoices.Last * NewGameChoices.RowHeight);
    private readonly PanelFrame _frame;

    private NewGameWindow(Node parent)
        : base(new Node("NewGameWindow"))
    {
        parent.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(700, Height));
        _frame.Title.Text = UiText.Get("NewGame.Title", "New Game");
        _frame.Title.LocalPosition = _frame.Title.LocalPosition with { Y = (Height / 2f) - 50f };
        Bind(_frame.AddCloseButton(() => { }), NewGameChoices.Close);
        for (var i = NewGameChoices.NewGame; i <= NewGameChoices.Last; i++)
        {
            var row = Bind(NewGameChoices.Row(i, 620f), i);
            row.LocalPosition = new Vector3(0f, (Height / 2f) - 118f - ((i - 1) * NewGameChoices.RowHeight), 0f);
            _frame.Frame.AddChild(row);
        }

        Popup = Root;
        ObjTra = _frame.Frame;
        Root.SetActive(false);
        Instance = this;
    }

    public static NewGameWindow? Instance { get; private set; }

    /// <summary>The whole window, faded in and out.</summary>
    public Node Popup { get; }

    /// <summary>The box, moved up into place when shown.</summary>
    public Picture ObjTra { get; }

    internal static void Forget() => Instance = null;

    public static NewGameWindow Open(Node parent)
    {
        var window = Reusable(Instance, parent) is { } live ? live : new NewGameWindow(parent);
        window.Show();
        return window;
    }

    public override void Show()
    {
        Root.SetAsLastSibling();
        NewGameChoices.RefreshDetails(ObjTra);
        SetScreenChangeEvent();
        PopupMotion.In(ObjTra, Popup, 0.25f, 0.5f);
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        PopupMotion.Out(ObjTra, Popup, 0.25f, 0.2f, () => Root.SetActive(false));
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        NewGameChoices.Run(index, Root.Parent ?? Root);
        Hide();
        if (index is NewGameChoices.NewGame or NewGameChoices.Restart)
        {
            AdManager.ShowInt();
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(NewGameChoices.Close);
        return false;
    }

    protected override void OnLayout() => _frame.FitScreen(GameEngine.Current?.Scaler.LayoutSize ?? CanvasScaler.ReferenceResolution);
}
