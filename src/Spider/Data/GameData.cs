namespace Spider.Data;

/// <summary>The game in progress: its state, counters, kind and the held deal record.</summary>
public sealed partial class GameData : IStoredRecord
{
    public const string PreferenceKey = "GameData";

    public RecordStore? Store { get; set; }

    /// <summary>The record kept in <paramref name="store"/>, or a fresh one when there is none or it cannot be read.</summary>
    public static GameData Load(RecordStore store)
    {
        var stored = store.IsStored(PreferenceKey);
        var data = store.Load<GameData>(PreferenceKey, d => d.AfterRead()) ?? Fresh();
        data.WasStored = stored;
        return data;
    }

    /// <summary>True when a saved game was found at start, readable or not: the player has played before.</summary>
    public bool WasStored { get; private set; }

    /// <summary>The held deal record: the 104 cards of the current deal, bottom of the stock first.</summary>
    public List<PokerCardsForRestart> PokerCardsListForRestart = [];

    public string? PokerCardsForRestartStringList;

    /// <summary>The saved table: the stock, the ten columns, the removed runs.</summary>
    public List<PokerCardOptionsListContainer> PokerCardOptionsListContainers = [];

    /// <summary>The saved step list, oldest first.</summary>
    public List<UserStepAction> stepActions = [];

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

    /// <summary>This game's win has been credited to the records, so no later path credits it again.</summary>
    public bool WinCredited;

    /// <summary>
    /// This game counts as played: it has had its first move. A deal given up before it is neither played nor
    /// lost. A game stored without the mark was counted when it was dealt.
    /// </summary>
    public bool PlayCounted = true;

    /// <summary>Stores the record, with the held deal record in its text form.</summary>
    public void SaveData()
    {
        PokerCardsForRestartStringList = DealRecord.Write(PokerCardsListForRestart);
        this.StoreOrThrow().Save(PreferenceKey, this);
    }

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
        WinCredited = false;
        PlayCounted = false;
    }

    // The held deal record comes back from its text form; a record that cannot be read is no record.
    private void AfterRead()
    {
        PokerCardsListForRestart = DealRecord.TryRead(PokerCardsForRestartStringList) ?? [];
    }
}
