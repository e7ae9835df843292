using Spider.Ads;
using Spider.Component.Page;
using Spider.Platform.Scene;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.Settings;

namespace Spider.Shell;

/// <summary>
/// Opens one of the game's features from wherever it is offered (the menu's rows, a promotion). A feature played
/// on the table has the menu, and a win panel still up, make way for it first; one that is only a chooser opens
/// over what is shown.
/// </summary>
public static class FeatureOpener
{
    /// <summary>What a promotion's button or banner opens.</summary>
    public static void Open(HouseAdAction feature, Node popups)
    {
        switch (feature)
        {
            case HouseAdAction.Daily:
                Daily(popups);
                break;
            case HouseAdAction.Trophies:
                Trophies(popups);
                break;
            case HouseAdAction.CardBack:
                CardBack(popups);
                break;
            case HouseAdAction.WinningDeal:
                WinningDeal();
                break;
        }
    }

    /// <summary>The calendar on today's page; offline, the alert says why and the menu stays.</summary>
    public static void Daily(Node popups)
    {
        if (DailyChallengePanel.Open(popups) != null)
        {
            MakeWayForTheTable();
        }
    }

    /// <summary>The year view of the monthly trophies, over the calendar it belongs to.</summary>
    public static void Trophies(Node popups)
    {
        if (DailyChallengePanel.Open(popups) != null)
        {
            MakeWayForTheTable();
            MonthPanel.Open(popups);
        }
    }

    public static void WinningDeal()
    {
        MakeWayForTheTable();
        GameController.Instance?.Deals.StartWinDealGame();
    }

    public static void CardBack(Node popups) => CardBackPanel.Open(popups);

    // A won table is left the way the win panel's own way back leaves it: cleared, with New Game lit.
    private static void MakeWayForTheTable()
    {
        UIManager.Instance?.Hide();
        WinPanel.Instance?.BackToTable();
    }
}
