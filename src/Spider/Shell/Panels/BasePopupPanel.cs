using Spider.Art;
using Spider.Data;
using Spider.Device;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>
/// The base of the popups: fits the panel's scaler to the orientation before it is first seen and whenever the
/// orientation changes while it is shown, and plays its button sound.
/// </summary>
public abstract class BasePopupPanel
{
    private readonly SortedDictionary<int, Button> _indexed = [];
    private GameEngine? _engine;

    protected BasePopupPanel(PanelHost panels, Node root)
    {
        Root = root;
        Panels = panels;
        panels.Register(this);
    }

    /// <summary>The host of the scene's panels: this one's, and the ones it opens.</summary>
    public PanelHost Panels { get; }

    /// <summary>The engine of the game the panel belongs to.</summary>
    protected GameEngine Engine => Panels.App.Engine;

    /// <summary>The records of the run the panel is shown in.</summary>
    protected Records Records => Panels.App.Records;

    /// <summary>The pressable buttons by the index they send to <see cref="OnClick"/>.</summary>
    public IReadOnlyDictionary<int, Button> IndexedButtons => _indexed;

    /// <summary>The run's orientation watcher: which way the panel is laid out.</summary>
    protected DeviceChange Orientation => Panels.App.Orientation;

    /// <summary>A button of the panel; its click sends <paramref name="index"/> to <see cref="OnClick"/>.</summary>
    protected Button Bind(Button button, int index)
    {
        _indexed[index] = button;
        button.Clicked += () => OnClick(index);
        return button;
    }

    /// <summary>Lists a button already wired to <see cref="OnClick"/> under its index (a panel with two layouts lists the shown one's).</summary>
    protected void Expose(int index, Button button) => _indexed[index] = button;

    /// <summary>The name the button of <paramref name="index"/> goes by outside the game: the panel's type and the index.</summary>
    public virtual string ButtonName(int index) => GetType().Name + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What a button of the panel does, by its index.</summary>
    public virtual void OnClick(int index)
    {
    }

    /// <summary>The panel's own node; hidden while not shown.</summary>
    public Node Root { get; }

    /// <summary>True while the panel is on screen.</summary>
    public bool IsShown => !Root.Destroyed && Root.ActiveSelf;

    /// <summary>The panel's scaler; its reference follows the orientation.</summary>
    public CanvasScaler CanvasScaler { get; } = new();

    protected bool firstshow;

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public virtual void SetScreenChangeEvent()
    {
        // Showing again while shown must not follow the screen twice.
        CancelScreenChangeEvent();
        Root.SetActive(false);
        firstshow = true;
        Orientation.OnOrientationChange += DeviceChangeOnOnScreenChange;

        // A window resized within its orientation is fitted too, so the shade always covers it.
        _engine = Engine;
        _engine.ScreenChanged += OnLayout;

        DeviceChangeOnOnScreenChange();
    }

    public virtual void CancelScreenChangeEvent()
    {
        Orientation.OnOrientationChange -= DeviceChangeOnOnScreenChange;
        if (_engine != null)
        {
            _engine.ScreenChanged -= OnLayout;
        }
    }

    /// <summary>
    /// A key typed while this panel is on top, asked before the keys that move the ring over its buttons;
    /// <paramref name="ringOnButton"/> tells whether the ring is on one. True when the panel took the key.
    /// </summary>
    public virtual bool OnTypedKey(KeyPress key, bool ringOnButton) => false;

    /// <summary>The back key while this panel is on top; false in the base.</summary>
    public virtual bool OnBackKeyPressed(string args) => false;

    public void PlayBtnClick() => PlayOnShot(SoundTable.ButtonClick);

    public void PlayOnShot(string sound)
    {
        Panels.App.PlayOneShot(sound);
    }

    protected virtual void DeviceChangeOnOnScreenChange()
    {
        CanvasScaler.ReferenceResolution = Orientation.IsLandscape ? Config.LandscapeScreen : Config.PortraitScreen;
        if (firstshow)
        {
            Root.SetActive(true);
        }

        firstshow = false;
        OnLayout();
    }

    /// <summary>Lays the panel out for the current orientation.</summary>
    protected virtual void OnLayout()
    {
    }
}
