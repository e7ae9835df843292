namespace Spider.Data;

/// <summary>The game in progress: its state, counters, kind and the held deal record.</summary>
public sealed class GameData
{
    private static GameData? _instance;

    /// <summary>The record of this run.</summary>
    public static GameData Instance
    {
        get => _instance ??= Fresh();
        set => _instance = value;
    }

    /// <summary>The held deal record: the 104 cards of the current deal, bottom of the stock first.</summary>
    public List<PokerCardsForRestart> PokerCardsListForRestart = [];

    public string? PokerCardsForRestartStringList;

    public bool IsContinue;

    public bool IsRestart;

    public string? StepActionList;

    public GameState state = GameState.LevelClear;

    public int steps;

    public int cardMode;

    public int score;

    public string playTimeShow = "00:00:00";

    public int playTotalTime;

    public bool WinningDeal;

    public string? WinningDealNumber;

    public DateTime OpenDateTime = DateTime.MinValue;

    public bool StartCalcTime;

    public bool DailyChallenge;

    public DateTime DailyDateTime = DateTime.MinValue;

    public static GameData Fresh()
    {
        var data = new GameData();
        data.Intial();
        return data;
    }

    /// <summary>Resets the game's counters and state for a fresh start; the held deal record stays.</summary>
    public void Intial()
    {
        IsContinue = false;
        IsRestart = false;
        score = 0;
        playTotalTime = 0;
        state = GameState.LevelClear;
        steps = 0;
        playTimeShow = "00:00:00";
        StartCalcTime = false;
    }
}
