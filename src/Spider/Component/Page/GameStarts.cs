using System.Globalization;
using Spider.Data;
using Spider.Localisation;

namespace Spider.Component.Page;

/// <summary>
/// Which game comes next: a fresh shuffle, the held deal again, the next game after a win or a lost one, and
/// the very first game. Each sets the game data up for its kind, and every one ends in the table's StartGame.
/// </summary>
public sealed class GameStarts(GameController table)
{
    /// <summary>The next start deals the held record as a winning deal.</summary>
    public bool WinningDeal;

    private GameData Data => table.Data;

    /// <summary>The very first game of an installation deals one of the delivered one-suit winning deals.</summary>
    internal void StartVeryFirstGame()
    {
        table.Records.Player.NotFirstGame = true;
        var r = table.Engine.Random.Range(0, DeliveredDeals.WinDealDraw1LocalCount);
        var record = DealRecord.TryRead(table.Engine.Resources.LoadText(DealRequests.DeliveredDealPath(1, r)));
        if (record != null && DealRecord.IsOfMode(record, 1))
        {
            Data.PokerCardsListForRestart = record;
            WinningDeal = true;
            Data.WinningDealNumber = DealRequests.DeliveredDealNumber(r);
        }

        Data.cardMode = 1;
        Data.DailyChallenge = false;
        Data.Intial();
        table.StartGame();
        Data.state = GameState.Start;
    }

    /// <summary>A new random game in the suit mode of the settings.</summary>
#pragma warning disable IDE1006 // The name is the one callers use.
    public void shuffleNewGame()
#pragma warning restore IDE1006
    {
        Data.IsContinue = false;
        Data.cardMode = table.Records.Settings.PlayCardMode;
        Data.DailyChallenge = false;
        Data.Intial();
        table.StartGame();
    }

    /// <summary>
    /// An empty table is no place to leave the player: a new deal is dealt on it. A table with a game, or one whose
    /// deal is on its way, stays.
    /// </summary>
    public void DealOnEmptyTable()
    {
        if (!table.HasGame && table.Deals.startWinDeal)
        {
            shuffleNewGame();
        }
    }

    /// <summary>The next start does not resume the saved table.</summary>
    public void StartANewGame() => Data.IsContinue = false;

    /// <summary>The game after a won one: another winning deal after a winning deal, else a fresh shuffle.</summary>
    public void StartNextGame()
    {
        if (Data.WinningDeal)
        {
            table.Deals.StartWinDealGame();
        }
        else
        {
            shuffleNewGame();
        }
    }

    /// <summary>
    /// Deals the held deal again from the start. The deal keeps its own suit count: a count chosen since applies
    /// to the next new deal, as the player was told when choosing it.
    /// </summary>
    public void RestartThisDeal()
    {
        Data.cardMode = DealRecord.ModeOf(Data.PokerCardsListForRestart) ?? table.Records.Settings.PlayCardMode;
        Data.Intial();
        Data.IsRestart = true;
        table.StartGame();
    }

    /// <summary>
    /// The player leaves a lost game: its loss is credited, then the same deal is dealt again
    /// (<paramref name="again"/>) or a new game of its kind.
    /// </summary>
    public void GiveUpLostGame(bool again)
    {
        GameOutcome.CreditLoss(Data, table.Records.Player);
        if (again)
        {
            RestartThisDeal();
            return;
        }

        if (Data.WinningDeal || Data.DailyChallenge)
        {
            table.Deals.StartWinDealGame();
            return;
        }

        Data.cardMode = table.Records.Settings.PlayCardMode;
        Data.Intial();
        table.StartGame();
    }

    /// <summary>
    /// What names the deal in play: its kind (the daily challenge, a winning deal; empty for a plain deal) and the
    /// detail (the day or the number, and the suits).
    /// </summary>
    internal static (string Kind, string Detail) DealCaption(GameData data)
    {
        var ui = Localisation.LanguageService.Instance;
        var suits = UiText.SuitCaption(data.cardMode);
        if (data.DailyChallenge)
        {
            var day = data.DailyDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            return (ui.GetTextFromFile("UI", "NewGame.Daily", "Daily Challenge"), $"{day} \u00B7 {suits}");
        }

        return data.WinningDeal && !string.IsNullOrEmpty(data.WinningDealNumber)
            ? (ui.GetTextFromFile("UI", "NewGame.Winning", "Winning Deal"), $"#{data.WinningDealNumber} \u00B7 {suits}")
            : ("", suits);
    }
}
