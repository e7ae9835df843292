using System.Globalization;
using Spider.Platform;

namespace Spider.Data;

/// <summary>The player's record: statistics per suit mode and a few application counters.</summary>
public sealed partial class PlayerData : IStoredRecord
{
    public const string PreferenceKey = "PlayerData";

    public RecordStore? Store { get; set; }

    /// <summary>The record kept in <paramref name="store"/>, or a fresh one when there is none or it cannot be read.</summary>
    public static PlayerData Load(RecordStore store) => store.Load<PlayerData>(PreferenceKey, p => p.ReadDailyMaps()) ?? Fresh();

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

    /// <summary>The table is laid out landscape.</summary>
    public bool LandscapeTable => GameOrientation > 2;

    public int VunglePlayCount { get; set; }

    /// <summary>
    /// The day (its tick count at 00:00) of a daily challenge won while the server's date was not known, to be
    /// marked on the calendar once it is; 0 when no win waits.
    /// </summary>
    public long PendingDailyWin { get; set; }

    /// <summary>Writes the daily maps' text forms and stores the record.</summary>
    public void SaveData()
    {
        DayDailyChallengeInfo = MapText(DayDailyInfoDic);
        MonthDailyChallengeInfo = MapText(MonthDailyInfoDic);
        this.StoreOrThrow().Save(PreferenceKey, this);
    }

    /// <summary>"key_value|key_value", without a final bar; empty for an empty map.</summary>
    public static string MapText<TKey>(Dictionary<TKey, int> map)
        where TKey : notnull =>
        string.Join("|", map.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key}_{p.Value}")));

    /// <summary>Rebuilds both maps from their text forms; a bad piece ends the reading with one error line.</summary>
    public void ReadDailyMaps()
    {
        DayDailyInfoDic = [];
        MonthDailyInfoDic = [];
        try
        {
            foreach (var piece in Pieces(DayDailyChallengeInfo))
            {
                var parts = piece.Split('_');
                DayDailyInfoDic.Add(long.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            }

            foreach (var piece in Pieces(MonthDailyChallengeInfo))
            {
                var parts = piece.Split('_');
                MonthDailyInfoDic.Add(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            Debugger.Error("The daily challenge results could not all be read: {0}", e.Message);
        }
    }

    private static string[] Pieces(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split('|');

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

    /// <summary>Counts a started game as played for its mode, <paramref name="cardMode"/> (1, 2 or 4 suits).</summary>
    public void AddNewGameCount(int cardMode)
    {
        switch (cardMode)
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

    /// <summary>What a credited win changed: which of the mode's bests it beat.</summary>
    public readonly record struct WinCredit(bool NewScore, bool NewTime, bool NewMoves, bool Counted);

    /// <summary>
    /// Credits the won game of <paramref name="game"/> to its mode: the time bonus on its score (unless
    /// <paramref name="timeBonus"/> is false: a daily challenge's score is the table's), the three bests,
    /// the streak and the won count. Any other mode changes nothing.
    /// </summary>
    public WinCredit CreditWin(GameData game, bool timeBonus = true)
    {
        if (timeBonus && game.playTotalTime > 0)
        {
            game.score += 1000000 / game.playTotalTime;
        }

        ref int Field(ref int one, ref int two, ref int four)
        {
            switch (game.cardMode)
            {
                case 1:
                    return ref one;
                case 2:
                    return ref two;
                default:
                    return ref four;
            }
        }

        if (game.cardMode is not (1 or 2 or 4))
        {
            return new WinCredit(false, false, false, false);
        }

        ref var high = ref Field(ref OnePairHighScore, ref TwoPairsHighScore, ref FourPairsHighScore);
        ref var time = ref Field(ref OnePairBestTime, ref TwoPairsBestTime, ref FourPairsBestTime);
        ref var moves = ref Field(ref OnePairBestStep, ref TwoPairsBestStep, ref FourPairsBestStep);
        var newScore = game.score > high;
        if (newScore)
        {
            high = game.score;
        }

        var newTime = time == 0 || game.playTotalTime < time;
        if (newTime)
        {
            time = game.playTotalTime;
        }

        var newMoves = moves == 0 || game.steps < moves;
        if (newMoves)
        {
            moves = game.steps;
        }

        Field(ref OnePairWinningStreak, ref TwoPairsWinningStreak, ref FourPairsWinningStreak)++;
        Field(ref OnePairWonCounts, ref TwoPairsWonCounts, ref FourPairsWonCounts)++;
        return new WinCredit(newScore, newTime, newMoves, true);
    }

    /// <summary>The mode's best score, time and moves.</summary>
    public (int Score, int Time, int Moves) Bests(int cardMode) => cardMode switch
    {
        1 => (OnePairHighScore, OnePairBestTime, OnePairBestStep),
        2 => (TwoPairsHighScore, TwoPairsBestTime, TwoPairsBestStep),
        4 => (FourPairsHighScore, FourPairsBestTime, FourPairsBestStep),
        _ => (0, 0, 0),
    };

    /// <summary>Breaks the winning streak of <paramref name="cardMode"/>.</summary>
    public void ResetWinningStreak(int cardMode)
    {
        switch (cardMode)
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
