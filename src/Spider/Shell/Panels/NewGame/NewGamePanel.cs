using System.Numerics;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.NewGame;

/// <summary>
/// The new-game choices, wherever they are asked for (the toolbar, the menu, the keys): a sheet that slides up
/// from the bottom of the table with the suit count and a new deal, this deal again, a winning deal, the daily
/// challenge or a winning deal by its number. It stays in the scene and is shown and hidden.
/// </summary>
public sealed class NewGamePanel : BasePopupPanel, IHostedPanel<NewGamePanel>
{
    public const float SlideSeconds = 0.5f;

    /// <summary>The first of the three suit-count segments; the next two follow.</summary>
    public const int FirstSuit = 10;

    private const float SheetHeight = 420f + (2 * NewGameChoices.RowHeight);
    private readonly BottomSheet _sheet;
    private readonly Button[] _suits;

    private NewGamePanel(PanelHost panels)
        : base(panels, new Node("NewGamePanel"))
    {
        panels.Layer.AddChild(Root);
        _sheet = new BottomSheet(Root, SheetHeight);
        UIMask = _sheet.Shade;

        // The shade closes the sheet only in landscape, where the sheet leaves most of the table in view.
        UIMask.Clicked += () =>
        {
            if (Orientation.IsLandscape)
            {
                OnClick(NewGameChoices.Close);
            }
        };
        var body = _sheet.Body;
        _sheet.AddTitle(UiText.Get("NewGame.Title", "New Game")).FontSize = 30f;
        Bind(_sheet.AddClose(), NewGameChoices.Close);

        // The suit count of the next deal is chosen here too, where the deal is asked for.
        var suits = Settings.SettingControls.Row("suits", UiText.Get("Settings.Suits", "Suits"), 640f);
        suits.LocalPosition = new Vector3(0f, _sheet.FirstRowY - 2f, 0f);
        body.AddChild(suits);
        _suits = Settings.SettingControls.SuitSelector(suits);
        for (var i = 0; i < _suits.Length; i++)
        {
            Bind(_suits[i], FirstSuit + i);
        }

        for (var i = NewGameChoices.NewGame; i <= NewGameChoices.Last; i++)
        {
            var row = Bind(NewGameChoices.Row(i, 640f, Records.Settings.PlayCardMode), i);
            row.LocalPosition = new Vector3(0f, _sheet.FirstRowY - 2f - (i * NewGameChoices.RowHeight), 0f);
            body.AddChild(row);
        }

        Root.SetActive(false);
    }

    /// <summary>The sheet; it rests on the bottom edge while shown.</summary>
    public Picture PanelTransform => _sheet.Body;

    /// <summary>The shade behind the sheet.</summary>
    public Button UIMask { get; }

    /// <summary>True from the start of the slide in until the start of the slide out.</summary>
    public bool IsOpen => _sheet.IsOpen;

    static NewGamePanel IHostedPanel<NewGamePanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        Root.SetAsLastSibling();
        NewGameChoices.RefreshDetails(_sheet.Body, Records.Settings.PlayCardMode);
        Settings.SettingControls.SetSuitSelector(_suits, Records.Settings.PlayCardMode);

        // A slide out under way is taken back: the sheet is not put away under the player's hand.
        _sheet.Body.KillTweens();
        SetScreenChangeEvent();
        _sheet.SlideIn(SlideSeconds);
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        _sheet.SlideOut(SlideSeconds, () => Root.SetActive(false));
    }

    /// <summary>
    /// Closes first for closing, a new game and a restart, which may be followed by an interstitial; after the
    /// action for the others. A suit segment chooses the suit count of the deals asked for from here on.
    /// </summary>
    public override void OnClick(int index)
    {
        if (index - FirstSuit is >= 0 and < 3)
        {
            PlayBtnClick();
            Records.Settings.PlayCardMode = Settings.SettingControls.SuitCounts[index - FirstSuit];
            Settings.SettingControls.SetSuitSelector(_suits, Records.Settings.PlayCardMode);
            NewGameChoices.RefreshDetails(_sheet.Body, Records.Settings.PlayCardMode);
            return;
        }

        if (index is < NewGameChoices.Close or > NewGameChoices.Last)
        {
            return;
        }

        PlayBtnClick();
        switch (index)
        {
            case NewGameChoices.Close:
                Hide();
                if (Records.Game.state != GameState.Playing)
                {
                    Panels.Table.ShowNewGameEffect(true);
                }

                break;
            case NewGameChoices.NewGame or NewGameChoices.Restart:
                Hide();
                NewGameChoices.Run(index, Panels);
                Panels.App.Ads.ShowInt();
                break;
            default:
                NewGameChoices.Run(index, Panels);
                Hide();
                break;
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(NewGameChoices.Close);
        return false;
    }

    protected override void OnLayout() => _sheet.FitScreen(Engine.Scaler.LayoutSize);
}
