using Spider.Data;
using Spider.Platform.Scene;

namespace Spider.Shell;

/// <summary>
/// The base of the popups: fits the panel's scaler to the orientation before it is first seen and whenever the
/// orientation changes while it is shown, and plays its button sound.
/// </summary>
public abstract class BasePopupPanel
{
    protected BasePopupPanel(Node root)
    {
        Root = root;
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
        Root.SetActive(false);
        firstshow = true;
        DeviceChange.OnOrientationChange += DeviceChangeOnOnScreenChange;
        DeviceChangeOnOnScreenChange();
    }

    public virtual void CancelScreenChangeEvent() => DeviceChange.OnOrientationChange -= DeviceChangeOnOnScreenChange;

    /// <summary>The back key while this panel is on top; false in the base.</summary>
    public virtual bool OnBackKeyPressed(string args) => false;

    public void PlayBtnClick() => PlayOnShot(SoundTable.ButtonClick);

    public void PlayOnShot(string sound)
    {
        if (GameRoot.Instance != null)
        {
            GameRoot.PlayOneShot(sound);
        }
    }

    protected virtual void DeviceChangeOnOnScreenChange()
    {
        CanvasScaler.ReferenceResolution = DeviceChange.IsLandscape ? Config.LandscapeScreen : Config.PortraitScreen;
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
