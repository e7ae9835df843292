/*
 * Tells the player the deal is lost and offers three ways on. The constructor builds one frame
 * with its texts and three buttons, and Show raises it over its siblings with the losing sound.
 * Restart and new game both hide the panel first and then hand the lost game to the table's
 * Starts, differing only in the flag they pass; continue and the back key just hide it. Hiding
 * deactivates the root and does not destroy it.
 */
using System.Numerics;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>No moves left: try the same deal again, start a new game, or go back to the table to undo.</summary>
public sealed class GameOverPanel : BasePopupPanel, IHostedPanel<GameOverPanel>
{
    private readonly PanelFrame _frame;

    private GameOverPanel(PanelHost panels)
        : base(panels, new Node("GameOverPanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(600, 380));
        _frame.Title.Text = UiText.Get("Play.NoMoreMoves", "No More Moves");
        _frame.Message.Text = UiText.Get("GameOver.Message", "No moves are left.");
        _frame.Message.LocalPosition = new Vector3(0, 30, 0);
        _frame.Message.FontSize = 22f;
        _frame.Message.Wrap = true;
        _frame.AddButton("restart", UiText.Get("GameOver.Restart", "Try Again"), OnReStartRelease);
        _frame.AddButton("newgame", UiText.Get("GameOver.NewGame", "New Game"), OnNewGameRelease);
        _frame.AddButton("continue", UiText.Get("GameOver.Continue", "Undo Moves"), OnContinueAndTryUndosRelease);
        foreach (var (button, label) in _frame.Buttons)
        {
            button.Size = new Vector2(176, 60);
            label.FontSize = 21f;
            label.Width = 168f;
        }

        // Placement relies on the order of the AddButton calls above: restart left, new game
        // centre, continue right.
        LayOutButtons();
    }

    public PanelFrame Frame => _frame;

    static GameOverPanel IHostedPanel<GameOverPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        Root.SetAsLastSibling();
        PlayOnShot(SoundTable.Lost);
        // A repeated Show on an active panel only raises it and replays the sound, without a
        // second SetScreenChangeEvent or pop-in.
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
        Panels.Table.Starts.GiveUpLostGame(again: true);
    }

    public void OnNewGameRelease()
    {
        Hide();
        Panels.Table.Starts.GiveUpLostGame(again: false);
    }

    /// <summary>Back to the table as it is, to undo steps.</summary>
    public void OnContinueAndTryUndosRelease() => Hide();

    protected override void OnLayout() => _frame.FitScreen(Engine.Scaler.LayoutSize);

    private void LayOutButtons()
    {
        var buttons = _frame.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            // Index 1 is the centre, so three buttons land at x = -188, 0 and 188; at 176 wide
            // that leaves gaps of 12. A fourth would sit at 376 and unbalance the row.
            buttons[i].Button.LocalPosition = new Vector3((i - 1) * 188f, -120f, 0f);
        }
    }

}
