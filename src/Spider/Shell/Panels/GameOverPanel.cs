using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>No moves left: try the same deal again, start a new game, or go back to the table to undo.</summary>
public sealed class GameOverPanel : BasePopupPanel
{
    private readonly PanelFrame _frame;

    private GameOverPanel(Node parent)
        : base(new Node("GameOverPanel"))
    {
        parent.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(600, 380));
        _frame.Title.Text = Text("Play.NoMoreMoves", "No More Moves");
        _frame.Message.Text = Text("GameOver.Message", "No moves are left.");
        _frame.Message.LocalPosition = new Vector3(0, 30, 0);
        _frame.Message.FontSize = 22f;
        _frame.Message.Wrap = true;
        _frame.AddButton("restart", Text("GameOver.Restart", "Try Again"), OnReStartRelease);
        _frame.AddButton("newgame", Text("GameOver.NewGame", "New Game"), OnNewGameRelease);
        _frame.AddButton("continue", Text("GameOver.Continue", "Undo Moves"), OnContinueAndTryUndosRelease);
        foreach (var (button, label) in _frame.Buttons)
        {
            button.Size = new Vector2(176, 60);
            label.FontSize = 21f;
            label.Width = 168f;
        }

        LayOutButtons();
        Instance = this;
    }

    public static GameOverPanel? Instance { get; private set; }

    /// <summary>A new scene starts without this panel.</summary>
    internal static void Forget() => Instance = null;

    public PanelFrame Frame => _frame;

    /// <summary>Shows the panel under <paramref name="parent"/>, making it the first time.</summary>
    public static GameOverPanel Open(Node parent)
    {
        var panel = Reusable(Instance, parent) is { } live ? live : new GameOverPanel(parent);
        panel.Show();
        return panel;
    }

    public override void Show()
    {
        Root.SetAsLastSibling();
        GameRoot.PlayOneShot(SoundTable.Lost);
        if (!Root.ActiveSelf)
        {
            SetScreenChangeEvent();
            _frame.PopIn();
        }
    }

    public override void Hide()
    {
        Root.SetActive(false);
        CancelScreenChangeEvent();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>Deals the same 104 cards again.</summary>
    public void OnReStartRelease()
    {
        Hide();
        GameController.Instance?.Starts.GiveUpLostGame(again: true);
    }

    public void OnNewGameRelease()
    {
        Hide();
        GameController.Instance?.Starts.GiveUpLostGame(again: false);
    }

    /// <summary>Back to the table as it is, to undo steps.</summary>
    public void OnContinueAndTryUndosRelease() => Hide();

    protected override void OnLayout() => _frame.FitScreen(GameEngine.Current?.Scaler.LayoutSize ?? CanvasScaler.ReferenceResolution);

    private void LayOutButtons()
    {
        var buttons = _frame.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Button.LocalPosition = new Vector3((i - 1) * 188f, -120f, 0f);
        }
    }

    private static string Text(string key, string fallback) => LanguageService.Instance.GetTextFromFile("UI", key, fallback);
}
