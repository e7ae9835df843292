using System.Numerics;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.NewGame;

/// <summary>
/// The ways to a new table, as the new-game sheet offers them: what each does, and the row
/// a player presses for it.
/// </summary>
public static class NewGameChoices
{
    public const int Close = 0;
    public const int NewGame = 1;
    public const int Restart = 2;
    public const int WinningDeal = 3;
    public const int DailyChallenge = 4;

    /// <summary>A winning deal again, by the number its win showed.</summary>
    public const int DealNumber = 5;

    /// <summary>The last choice that has a row.</summary>
    public const int Last = DealNumber;

    public const float RowHeight = 76f;

    /// <summary>Runs choice <paramref name="index"/> on the table; the close and unknown indexes do nothing here.</summary>
    public static void Run(int index, PanelHost panels)
    {
        var controller = panels.Table;
        switch (index)
        {
            case NewGame:
                controller.Starts.shuffleNewGame();
                break;
            case Restart:
                controller.Starts.RestartThisDeal();
                break;
            case WinningDeal:
                controller.Deals.StartWinDealGame();
                break;
            case DailyChallenge:
                Daily.DailyChallengePanel.Open(panels);
                break;
            case DealNumber:
                panels.Open<DealNumberPanel>();
                break;
        }
    }

    /// <summary>A wide row: the choice's icon, its name and a line saying what it deals at <paramref name="suits"/> suits.</summary>
    public static Button Row(int index, float width, int suits)
    {
        var (name, icon, caption, detail) = index switch
        {
            NewGame => ("newgame", "icon_newgame", UiText.Get("NewGame.New", "New Game"), NewGameDetail(suits)),
            Restart => ("restart", "icon_restart", UiText.Get("NewGame.Restart", "Restart This Deal"), UiText.Get("NewGame.RestartDetail", "Play the same cards again from the start")),
            WinningDeal => ("winning", "icon_score", UiText.Get("NewGame.Winning", "Winning Deal"), UiText.Get("NewGame.WinningDetail", "A deal that is proven to be winnable")),
            DealNumber => ("dealnumber", "icon_number", UiText.Get("NewGame.DealNumber", "Play Deal Number\u2026"), UiText.Get("NewGame.DealNumberDetail", "Replay a winning deal by the number its win showed")),
            _ => ("daily", "icon_daily", UiText.Get("NewGame.Daily", "Daily Challenge"), UiText.Get("NewGame.DailyDetail", "The deal of the day, the same for every player")),
        };
        return ChoiceRow.Make(name, icon, caption, detail, width, RowHeight - 10f);
    }

    /// <summary>The new-game row names the suit count of the settings as they are now.</summary>
    public static void RefreshDetails(Node rows, int suits)
    {
        if (rows.Find("newgame_detail") is Label detail)
        {
            detail.Text = NewGameDetail(suits);
        }
    }

    /// <summary>What a new deal of <paramref name="suits"/> suits is: "A fresh shuffle with two suits".</summary>
    public static string NewGameDetail(int suits) => suits switch
    {
        1 => UiText.Get("NewGame.NewDetail1", "A fresh shuffle with one suit"),
        2 => UiText.Get("NewGame.NewDetail2", "A fresh shuffle with two suits"),
        _ => UiText.Get("NewGame.NewDetail4", "A fresh shuffle with four suits"),
    };
}
