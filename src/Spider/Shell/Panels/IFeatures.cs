using Spider.Ads;

namespace Spider.Shell.Panels;

/// <summary>
/// The game's features as a menu row, a promotion or a panel opens them; the app decides what makes way for them.
/// </summary>
public interface IFeatures
{
    /// <summary>What a promotion's button or banner opens.</summary>
    void Open(HouseAdAction feature);

    void Daily();

    void Trophies();

    void WinningDeal();

    void CardBack();

    /// <summary>The support mail in the player's mail program; false, with an alert, when it cannot be opened.</summary>
    bool ContactUs();
}
