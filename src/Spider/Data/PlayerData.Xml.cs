namespace Spider.Data;

/// <summary>The player's record's stored elements, in their stored order; the daily maps go as their text forms.</summary>
public sealed partial class PlayerData
{
    internal void WriteXml(RecordXmlWriter w)
    {
        w.Start(nameof(PlayerData));
        w.Int(nameof(FourPairsPlayCounts), FourPairsPlayCounts);
        w.Int(nameof(FourPairsWonCounts), FourPairsWonCounts);
        w.Int(nameof(FourPairsHighScore), FourPairsHighScore);
        w.Int(nameof(FourPairsBestTime), FourPairsBestTime);
        w.Int(nameof(FourPairsBestStep), FourPairsBestStep);
        w.Int(nameof(TwoPairsBestStep), TwoPairsBestStep);
        w.Int(nameof(TwoPairsWinningStreak), TwoPairsWinningStreak);
        w.Int(nameof(FourPairsWinningStreak), FourPairsWinningStreak);
        w.Bool(nameof(NotFirstGame), NotFirstGame);
        w.Int(nameof(LaunchCountForSpider), LaunchCountForSpider);
        w.Int(nameof(OnePairBestTime), OnePairBestTime);
        w.Int(nameof(OnePairWinningStreak), OnePairWinningStreak);
        w.Int(nameof(OnePairBestStep), OnePairBestStep);
        w.Int(nameof(OnePairPlayCounts), OnePairPlayCounts);
        w.Int(nameof(OnePairWonCounts), OnePairWonCounts);
        w.Int(nameof(OnePairHighScore), OnePairHighScore);
        w.Bool(nameof(SpiderShow), SpiderShow);
        w.Int(nameof(TwoPairsPlayCounts), TwoPairsPlayCounts);
        w.Int(nameof(TwoPairsWonCounts), TwoPairsWonCounts);
        w.Int(nameof(TwoPairsHighScore), TwoPairsHighScore);
        w.Int(nameof(TwoPairsBestTime), TwoPairsBestTime);
        w.Text(nameof(DayDailyChallengeInfo), DayDailyChallengeInfo);
        w.Text(nameof(MonthDailyChallengeInfo), MonthDailyChallengeInfo);
        w.Int(nameof(GameOrientation), GameOrientation);
        w.Int(nameof(VunglePlayCount), VunglePlayCount);
        w.Long(nameof(PendingDailyWin), PendingDailyWin);
        w.End();
    }

    internal static PlayerData ReadXml(RecordXmlReader r)
    {
        var p = new PlayerData();
        r.Children(name =>
        {
            switch (name)
            {
                case nameof(FourPairsPlayCounts): p.FourPairsPlayCounts = r.Int(); break;
                case nameof(FourPairsWonCounts): p.FourPairsWonCounts = r.Int(); break;
                case nameof(FourPairsHighScore): p.FourPairsHighScore = r.Int(); break;
                case nameof(FourPairsBestTime): p.FourPairsBestTime = r.Int(); break;
                case nameof(FourPairsBestStep): p.FourPairsBestStep = r.Int(); break;
                case nameof(TwoPairsBestStep): p.TwoPairsBestStep = r.Int(); break;
                case nameof(TwoPairsWinningStreak): p.TwoPairsWinningStreak = r.Int(); break;
                case nameof(FourPairsWinningStreak): p.FourPairsWinningStreak = r.Int(); break;
                case nameof(NotFirstGame): p.NotFirstGame = r.Bool(); break;
                case nameof(LaunchCountForSpider): p.LaunchCountForSpider = r.Int(); break;
                case nameof(OnePairBestTime): p.OnePairBestTime = r.Int(); break;
                case nameof(OnePairWinningStreak): p.OnePairWinningStreak = r.Int(); break;
                case nameof(OnePairBestStep): p.OnePairBestStep = r.Int(); break;
                case nameof(OnePairPlayCounts): p.OnePairPlayCounts = r.Int(); break;
                case nameof(OnePairWonCounts): p.OnePairWonCounts = r.Int(); break;
                case nameof(OnePairHighScore): p.OnePairHighScore = r.Int(); break;
                case nameof(SpiderShow): p.SpiderShow = r.Bool(); break;
                case nameof(TwoPairsPlayCounts): p.TwoPairsPlayCounts = r.Int(); break;
                case nameof(TwoPairsWonCounts): p.TwoPairsWonCounts = r.Int(); break;
                case nameof(TwoPairsHighScore): p.TwoPairsHighScore = r.Int(); break;
                case nameof(TwoPairsBestTime): p.TwoPairsBestTime = r.Int(); break;
                case nameof(DayDailyChallengeInfo): p.DayDailyChallengeInfo = r.Text(); break;
                case nameof(MonthDailyChallengeInfo): p.MonthDailyChallengeInfo = r.Text(); break;
                case nameof(GameOrientation): p.GameOrientation = r.Int(); break;
                case nameof(VunglePlayCount): p.VunglePlayCount = r.Int(); break;
                case nameof(PendingDailyWin): p.PendingDailyWin = r.Long(); break;
                default: return false;
            }

            return true;
        });
        return p;
    }
}
