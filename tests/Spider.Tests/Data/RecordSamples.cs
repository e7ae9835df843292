/*
 * Builds sample records in code and compares records by value, so that stored XML can be checked
 * against what it should contain. ByFixture pairs a fixture name with its record; the fixture
 * tests take their cases from its keys, load the XML of that name and pass both records to
 * AssertSame. The part of a name before the first dot is also the key the record is stored under,
 * so it must match the record's kind. The sample objects are static and shared by the tests, so a
 * test must not change them.
 */
using System.Reflection;
using Spider.Data;
using Spider.Table;

namespace Spider.Tests.Data;

/// <summary>The records the stored XML fixtures were written from: fresh ones, and ones with every field set to telling values.</summary>
public static class RecordSamples
{
    /// <summary>Each fixture's file name and the record it holds.</summary>
    public static readonly IReadOnlyDictionary<string, object> ByFixture = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["GameData.fresh.xml"] = GameData.Fresh(),
        ["GameData.full.xml"] = FullGame(),
        ["GameData.odd.xml"] = OddGame(),
        ["PlayerData.fresh.xml"] = PlayerData.Fresh(),
        ["PlayerData.full.xml"] = FullPlayer(),
        ["CommonSetting.fresh.xml"] = CommonSetting.Fresh(),
        ["CommonSetting.full.xml"] = FullSettings(),
    };

    /// <summary>
    /// Holds extreme and awkward values: the largest int, markup characters and quotes in a text,
    /// and a date with all seven fractional digits, since 765 ms plus 4321 ticks gives .7654321
    /// seconds.
    /// </summary>
    private static GameData FullGame()
    {
        var game = new GameData
        {
            PokerCardsForRestartStringList = "1|Spade_13|Heart_7|Club_2|Diamond",
            IsContinue = true,
            IsRestart = true,
            StepActionList = "",
            state = GameState.Playing,
            steps = 2147483647,
            cardMode = 4,
            score = -12345,
            playTimeShow = "01:02:03",
            playTotalTime = 3723,
            WinningDeal = true,
            WinningDealNumber = "№ 42 «été» <&> \"quoted\" 'single'",
            OpenDateTime = new DateTime(2026, 12, 31, 23, 59, 58, 765, DateTimeKind.Utc).AddTicks(4321),
            StartCalcTime = true,
            DailyChallenge = true,
            DailyDateTime = new DateTime(2024, 2, 29, 0, 0, 0, DateTimeKind.Unspecified),
            WinCredited = true,
            PlayCounted = false,
        };
        // A container without cards must come back as an empty item, not vanish, or the later
        // containers would move up by one index.
        game.PokerCardOptionsListContainers.Add(new PokerCardOptionsListContainer());
        // Negative zero equals zero under Equals, so AssertSame can't tell them apart; only the
        // byte-for-byte comparison of the written text shows a lost sign.
        game.PokerCardOptionsListContainers.Add(new PokerCardOptionsListContainer
        {
            PokerCardOptionsLists =
            [
                new PokerCardOptions { Id = 0, CardSuit = Suit.Spade, CardNumber = 1, CardColumn = -1, Isback = true, CardPosition = new StoredVector { x = 1.5f, y = -2.25f, z = 0.1f } },
                new PokerCardOptions { Id = 103, CardSuit = Suit.Diamond, CardNumber = 13, CardColumn = 9, CardPosition = new StoredVector { x = -0f, y = 123456.79f, z = 1e-7f } },
            ],
        });
        // The limits, the infinities and NaN each need a text form that reads back. NaN passes
        // AssertSame because Equals, unlike ==, treats two NaN values as equal.
        game.PokerCardOptionsListContainers.Add(new PokerCardOptionsListContainer
        {
            PokerCardOptionsLists = [new PokerCardOptions { Id = 55, CardSuit = Suit.Club, CardNumber = 12, CardColumn = 10, CardPosition = new StoredVector { x = float.MaxValue, y = float.MinValue, z = float.NaN } },
                new PokerCardOptions { Id = 56, CardSuit = Suit.Heart, CardNumber = 2, CardColumn = 11, CardPosition = new StoredVector { x = float.PositiveInfinity, y = float.NegativeInfinity, z = 3.4028235E+38f } }],
        });
        // This list has no element in the XML, so it is derived here from the restart text above
        // and has to be set after it.
        game.PokerCardsListForRestart = DealRecord.Read(game.PokerCardsForRestartStringList);
        game.stepActions.Add(UserStepAction.Row());
        game.stepActions.Add(new UserStepAction { From = 3, To = 7, CardCount = 4, PreCardIsBack = true });
        game.stepActions.Add(UserStepAction.Removal(9));
        return game;
    }

    // Text a player's record should never hold, but might: empty strings, odd spacing, a far-off date.
    private static GameData OddGame() => new()
    {
        PokerCardsForRestartStringList = "",
        StepActionList = "  spaced\tout  ",
        state = GameState.Pause,
        playTimeShow = "",
        WinningDealNumber = "",
        OpenDateTime = DateTime.MaxValue,
        DailyDateTime = new DateTime(1999, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        steps = -1,
        cardMode = int.MinValue,
    };

    /// <summary>
    /// No two of the counts, bests and streaks share a value, so two fields swapped in writing or
    /// reading show up as a difference.
    /// </summary>
    private static PlayerData FullPlayer()
    {
        var player = new PlayerData
        {
            FourPairsPlayCounts = 1,
            FourPairsWonCounts = 2,
            FourPairsHighScore = 3,
            FourPairsBestTime = 4,
            FourPairsBestStep = 5,
            TwoPairsBestStep = 6,
            TwoPairsWinningStreak = 7,
            FourPairsWinningStreak = 8,
            NotFirstGame = true,
            LaunchCountForSpider = 9,
            OnePairBestTime = 10,
            OnePairWinningStreak = 11,
            OnePairBestStep = 12,
            OnePairPlayCounts = 13,
            OnePairWonCounts = 14,
            OnePairHighScore = -15,
            SpiderShow = true,
            TwoPairsPlayCounts = 16,
            TwoPairsWonCounts = 17,
            TwoPairsHighScore = int.MinValue,
            TwoPairsBestTime = int.MaxValue,
            DayDailyChallengeInfo = "638400000000000000_1|638400864000000000_2",
            MonthDailyChallengeInfo = "20241_2|202412_0",
            GameOrientation = 3,
            VunglePlayCount = -2,
            PendingDailyWin = 638400864000000000,
        };
        // Fills the two daily dictionaries from the texts set above. The two day keys are
        // 864,000,000,000 apart, which is one day in ticks.
        player.ReadDailyMaps();
        return player;
    }

    /// <summary>
    /// Version124 must stay true here: settings read without that mark get WinAnimation and
    /// TapToMove switched on, and the two false values would not survive loading. The language text
    /// includes a character outside the basic plane, which takes four bytes in UTF-8.
    /// </summary>
    private static CommonSetting FullSettings() => new()
    {
        PlayCardMode = 4,
        UnlimitedDealCard = false,
        CardBack = 0,
        Background = -3,
        CardFace = 2,
        LaunchCount = 99999,
        WinCount = 12,
        IsRated = true,
        IsRateScreenShow = true,
        IsSound = false,
        LeftHand = true,
        ScreenOrientation = 4,
        WinAnimation = false,
        Celebration = 5,
        TapToMove = false,
        FourColourDeck = true,
        ShowWinnable = true,
        Language = "Français 日本語 🂡",
        BaseUtcOffset = -180000000000,
        Version124 = true,
    };

    /// <summary>
    /// Every public field and settable property of the two records, lists and nested records by their contents,
    /// paired up; the store is no part of a record.
    /// </summary>
    public static void AssertSame(object? expected, object? actual, string path = "")
    {
        // With at least one side null, the reference comparison below holds only when both are, so
        // a null text and an empty one count as different.
        if (expected == null || actual == null)
        {
            Assert.True(expected == actual, $"{path}: {expected ?? "null"} is not {actual ?? "null"}");
            return;
        }

        var type = expected.GetType();
        Assert.Equal(type, actual.GetType());
        // Leaves of the walk: these are compared whole, while other types are taken apart further
        // down and passed back to this method.
        if (type.IsPrimitive || type.IsEnum || expected is string or DateTime or decimal)
        {
            // DateTime equality looks at the ticks alone, so a UTC date read back as a local one
            // would pass without this check.
            if (expected is DateTime date)
            {
                Assert.Equal(date.Kind, ((DateTime)actual).Kind);
            }

            // Both values are boxed, so == would compare references; Equals compares the contents.
            Assert.True(Equals(expected, actual), $"{path}: {expected} is not {actual}");
            return;
        }

        if (expected is System.Collections.IDictionary map)
        {
            var other = (System.Collections.IDictionary)actual;
            // Equal counts plus the presence of every expected key rule out extra keys too,
            // whatever order the entries come in.
            Assert.Equal(map.Count, other.Count);
            foreach (var key in map.Keys)
            {
                Assert.True(other.Contains(key), $"{path}[{key}] is missing");
                AssertSame(map[key], other[key], $"{path}[{key}]");
            }

            return;
        }

        if (expected is System.Collections.IList list)
        {
            var other = (System.Collections.IList)actual;
            Assert.True(list.Count == other.Count, $"{path}: {list.Count} items, not {other.Count}");
            // Lists are compared by position, so order counts. The path grows on the way down, as
            // in .stepActions[1].From, and names the spot in a failure message.
            for (var i = 0; i < list.Count; i++)
            {
                AssertSame(list[i], other[i], $"{path}[{i}]");
            }

            return;
        }

        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(members))
        {
            AssertSame(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
        }

        // Properties without a public setter are skipped. Store is left out because a loaded
        // record may be tied to a store that the sample doesn't have.
        foreach (var property in type.GetProperties(members).Where(p => p.SetMethod is { IsPublic: true } && p.Name != nameof(IStoredRecord.Store)))
        {
            AssertSame(property.GetValue(expected), property.GetValue(actual), $"{path}.{property.Name}");
        }
    }
}
