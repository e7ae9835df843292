using Spider.Data;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>A panel that shows what the credit of a won game earned; it only shows it.</summary>
public abstract class OutcomePanel<TSelf>(PanelHost panels, Node root) : BasePopupPanel(panels, root)
    where TSelf : OutcomePanel<TSelf>
{
    /// <summary>What the credit earned, as last handed to <see cref="Show(WinOutcome)"/>.</summary>
    protected WinOutcome Outcome { get; private set; }

    /// <summary>Shows what the credit of the won game earned; the panel is returned to the caller that keeps it.</summary>
    public TSelf Show(WinOutcome outcome)
    {
        Outcome = outcome;
        Show();
        return (TSelf)this;
    }
}
