/*
 * Shows a short message in one reusable popup. The status overload of Show turns its value into
 * text and passes it to the text overload, which fills the label, subscribes to screen changes and
 * starts the pop-in. The OK button, through OnClick, and the back key both end in Hide, which
 * deactivates the node and drops those subscriptions.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>A one-line message with an OK button; made once and reused.</summary>
public sealed class AlertPanel : BasePopupPanel, IHostedPanel<AlertPanel>
{
    private readonly PanelFrame _frame;

    private AlertPanel(PanelHost panels)
        : base(panels, new Node("AlertPanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(560, 330));
        _frame.Title.Text = LanguageService.Instance.GetTextFromFile("UI", "Alert.Title", "Notice");
        _frame.Message.Wrap = true;
        // The button's own action is empty because Bind adds the handler that sends index 0 to
        // OnClick.
        Bind(_frame.AddButton("ok", LanguageService.Instance.GetTextFromFile("UI", "Alert.Ok", "OK"), () => { }), 0);
        Root.SetActive(false);
    }

    static AlertPanel IHostedPanel<AlertPanel>.Make(PanelHost host) => new(host);

    /// <summary>The message label.</summary>
    public Label TitleText => _frame.Message;

    public PanelFrame Frame => _frame;

    /// <summary>Shows the localised text of the status; an unknown status shows an empty message.</summary>
    public void Show(AlertStatus status)
    {
        var key = status switch
        {
            AlertStatus.VegasAlert => "Alert.VegasAlert",
            AlertStatus.DailyNetFail => "Alert.DailyNetFailAlert",
            AlertStatus.DailyDataError => "Alert.DailyDataErrorAlert",
            AlertStatus.EmptyDealCard => "Alert.EmptyDealCard",
            AlertStatus.ChangePlayMode => "Alert.ChangePlayMode",
            _ => null,
        };
        // DailyNetFail, for example, looks up "Alert.DailyNetFailAlert"; a null key skips the
        // lookup.
        Show(key == null ? "" : LanguageService.Instance.GetTextFromFileWithoutParam("UI", key));
    }

    public void Show(string text)
    {
        TitleText.Text = text;
        Root.SetAsLastSibling();
        // Activates Root and runs OnLayout before returning, so the frame is already fitted when
        // PopIn starts.
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        if (index == 0)
        {
            Hide();
        }
    }

    public override void Hide()
    {
        Root.SetActive(false);
        // Without this, a hidden panel would still be laid out on each screen change.
        CancelScreenChangeEvent();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    protected override void OnLayout() => _frame.FitScreen(Engine.Scaler.LayoutSize);
}
