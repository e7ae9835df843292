using Spider.Ads;
using Spider.Common;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.Settings;

namespace Spider.Shell;

/// <summary>
/// Opens one of the game's features from wherever it is offered (the menu's rows, a promotion). A feature played
/// on the table has the menu, and a win panel still up, make way for it first; one that is only a chooser opens
/// over what is shown. The support mail goes to <paramref name="supportAddress"/>.
/// </summary>
public sealed class FeatureOpener(PanelHost panels, string supportAddress) : IFeatures
{
    /// <summary>What a promotion's button or banner opens.</summary>
    public void Open(HouseAdAction feature)
    {
        switch (feature)
        {
            case HouseAdAction.Daily:
                Daily();
                break;
            case HouseAdAction.Trophies:
                Trophies();
                break;
            case HouseAdAction.CardBack:
                CardBack();
                break;
            case HouseAdAction.WinningDeal:
                WinningDeal();
                break;
        }
    }

    /// <summary>The calendar on today's page; offline, the alert says why and the menu stays.</summary>
    public void Daily()
    {
        if (DailyChallengePanel.Open(panels) != null)
        {
            MakeWayForTheTable();
        }
    }

    /// <summary>The year view of the monthly trophies, over the calendar it belongs to.</summary>
    public void Trophies()
    {
        if (DailyChallengePanel.Open(panels) != null)
        {
            MakeWayForTheTable();
            panels.Open<MonthPanel>();
        }
    }

    public void WinningDeal()
    {
        MakeWayForTheTable();
        panels.Table.Deals.StartWinDealGame();
    }

    public void CardBack() => panels.Open<CardBackPanel>();

    // A won table is left the way the win panel's own way back leaves it: cleared, with New Game lit.
    private void MakeWayForTheTable()
    {
        panels.Find<UIManager>()?.Hide();
        panels.Find<WinPanel>()?.BackToTable();
    }

    /// <summary>The support mail in the player's mail program; an alert when there is no address or no program.</summary>
    public bool ContactUs() =>
        AppGameHelper.ContactUs(panels.App.Engine.Device, supportAddress, text => panels.Get<AlertPanel>().Show(text));
}
