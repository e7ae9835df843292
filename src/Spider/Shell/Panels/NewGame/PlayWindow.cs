using System.Numerics;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.NewGame;

/// <summary>The play dialog: one press deals a new game of the chosen suit count once the dialog has closed.</summary>
public sealed class PlayWindow : BasePopupPanel, IHostedPanel<PlayWindow>
{
    public const int Close = 0;
    public const int Play = 1;
    private readonly PanelFrame _frame;

    private PlayWindow(PanelHost panels)
        : base(panels, new Node("PlayWindow"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(560, 330));
        _frame.Title.Text = UiText.Get("UI.Play", "Play");
        _frame.Message.Wrap = true;
        Bind(_frame.AddCloseButton(() => { }), Close);
        Bind(_frame.AddButton("play", UiText.Get("UI.Play", "Play"), () => { }), Play);
        Popup = Root;
        Root.SetActive(false);
    }

    /// <summary>The whole dialog, faded in and out.</summary>
    public Node Popup { get; }

    static PlayWindow IHostedPanel<PlayWindow>.Make(PanelHost host) => new(host);

    /// <summary>The dialog for <paramref name="level"/> of the level map; without one it is a plain new deal's.</summary>
    public PlayWindow Show(int? level)
    {
        Level = level;
        show();
        return this;
    }

    /// <summary>The level of the map this dialog plays; null when it was opened for a plain new deal.</summary>
    public int? Level { get; private set; }

#pragma warning disable IDE1006 // The names are the ones the level map calls.
    public void show()
    {
        Root.SetAsLastSibling();
        _frame.Title.Text = Level is { } level ? UiText.Get("NewGame.LevelTitle", "Level {0}", level) : UiText.Get("UI.Play", "Play");
        _frame.Message.Text = NewGameChoices.NewGameDetail(Records.Settings.PlayCardMode);
        SetScreenChangeEvent();
        PopupMotion.In(_frame.Frame, Popup, 0.25f, 0.25f);
    }

    /// <summary>Closes the dialog; with <paramref name="isPlay"/> a new game starts once it has closed.</summary>
    public void hide(bool isPlay)
    {
        CancelScreenChangeEvent();
        PopupMotion.Out(_frame.Frame, Popup, 0.25f, 0.15f, () =>
        {
            if (isPlay)
            {
                StartNewGame();
            }

            Root.SetActive(false);
        });
    }
#pragma warning restore IDE1006

    public override void Show() => show();

    public override void Hide() => hide(false);

    public override void OnClick(int index)
    {
        if (index is Close or Play)
        {
            PlayBtnClick();
            hide(index == Play);
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        hide(false);
        return false;
    }

    protected override void OnLayout() => _frame.FitScreen(Engine.Scaler.LayoutSize);

    // A new deal as the new-game choice makes it, except that whether the saved game resumes is left as it is.
    private void StartNewGame()
    {
        var data = Records.Game;
        data.cardMode = Records.Settings.PlayCardMode;
        data.DailyChallenge = false;
        data.Intial();
        Panels.Table.StartGame();
    }
}
