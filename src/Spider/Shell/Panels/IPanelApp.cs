using Spider.Ads;
using Spider.Component.Page;
using Spider.Daily;
using Spider.Data;
using Spider.Device;
using Spider.Platform;
using Spider.Winnability;

namespace Spider.Shell.Panels;

/// <summary>What the panels ask of the game they are shown in: its engine, its table and services, its features.</summary>
public interface IPanelApp
{
    GameEngine Engine { get; }

    GameController Controller { get; }

    /// <summary>The run's records: the game in progress, the player's record, the settings.</summary>
    Records Records { get; }

    /// <summary>The run's orientation watcher: which way the panels are laid out.</summary>
    DeviceChange Orientation { get; }

    /// <summary>The run's ad requests.</summary>
    AdRequests Ads { get; }

    /// <summary>The run's server clock; null in a run without one.</summary>
    TimeManager? Clock { get; }

    /// <summary>"Can this still be won?"; null in a run without a solver.</summary>
    WinnabilityWatch? Winnability { get; }

    /// <summary>The features a menu row or a promotion opens.</summary>
    IFeatures Features { get; }

    /// <summary>Plays a sound of the interface, when sounds are on.</summary>
    void PlayOneShot(string sound);

    /// <summary>Asks for the scene to be built again (the texts changed language).</summary>
    void RequestRebuild();
}
