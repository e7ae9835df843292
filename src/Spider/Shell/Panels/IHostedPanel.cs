namespace Spider.Shell.Panels;

/// <summary>A panel the <see cref="PanelHost"/> makes itself, the first time it is asked for.</summary>
public interface IHostedPanel<out TSelf>
    where TSelf : BasePopupPanel
{
    /// <summary>Makes the panel under the host's popup layer, hidden until shown.</summary>
    static abstract TSelf Make(PanelHost host);
}
