namespace Spider.Data;

/// <summary>The player's record: statistics per suit mode and a few application counters.</summary>
public sealed class PlayerData
{
    private static PlayerData? _instance;

    public static PlayerData Instance
    {
        get => _instance ??= Fresh();
        set => _instance = value;
    }

    public int FourPairsPlayCounts;
    public int FourPairsWonCounts;
    public int FourPairsHighScore;
    public int FourPairsBestTime;
    public int FourPairsBestStep;
    public int TwoPairsBestStep;
    public int TwoPairsWinningStreak;
    public int FourPairsWinningStreak;
    public bool NotFirstGame;
    public int LaunchCountForSpider;
    public int OnePairBestTime;
    public int OnePairWinningStreak;
    public int OnePairBestStep;
    public int OnePairPlayCounts;
    public int OnePairWonCounts;
    public int OnePairHighScore;
    public bool SpiderShow;
    public int TwoPairsPlayCounts;
    public int TwoPairsWonCounts;
    public int TwoPairsHighScore;
    public int TwoPairsBestTime;

    public string? DayDailyChallengeInfo { get; set; }

    public string? MonthDailyChallengeInfo { get; set; }

    public Dictionary<long, int> DayDailyInfoDic { get; set; } = [];

    public Dictionary<string, int> MonthDailyInfoDic { get; set; } = [];

    /// <summary>The orientation the table layout follows: below 3 portrait, 3 or 4 landscape.</summary>
    public int GameOrientation { get; set; }

    public int VunglePlayCount { get; set; }

    public static PlayerData Fresh()
    {
        var data = new PlayerData();
        data.Intial();
        return data;
    }

    /// <summary>Every statistic and the daily counter to 0, and empty daily maps.</summary>
    public void Intial()
    {
        ResetData();
        VunglePlayCount = 0;
        DayDailyInfoDic = [];
        MonthDailyInfoDic = [];
    }

    /// <summary>The eighteen statistics of the three modes to 0; everything else keeps its value.</summary>
    public void ResetData()
    {
        OnePairPlayCounts = OnePairWonCounts = OnePairHighScore = OnePairBestTime = OnePairBestStep = OnePairWinningStreak = 0;
        TwoPairsPlayCounts = TwoPairsWonCounts = TwoPairsHighScore = TwoPairsBestTime = TwoPairsBestStep = TwoPairsWinningStreak = 0;
        FourPairsPlayCounts = FourPairsWonCounts = FourPairsHighScore = FourPairsBestTime = FourPairsBestStep = FourPairsWinningStreak = 0;
    }

    /// <summary>Counts a started game as played for the mode of the game data.</summary>
    public void AddNewGameCount()
    {
        switch (GameData.Instance.cardMode)
        {
            case 1:
                OnePairPlayCounts++;
                break;
            case 2:
                TwoPairsPlayCounts++;
                break;
            case 4:
                FourPairsPlayCounts++;
                break;
        }
    }

    /// <summary>Breaks the winning streak of the mode of the game data.</summary>
    public void ResetWinningStreak()
    {
        switch (GameData.Instance.cardMode)
        {
            case 1:
                OnePairWinningStreak = 0;
                break;
            case 2:
                TwoPairsWinningStreak = 0;
                break;
            case 4:
                FourPairsWinningStreak = 0;
                break;
        }
    }
}
