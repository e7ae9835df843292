/*
 * Loads the English texts from the assets directory and checks them against a list of keys.
 * ProgramKeys gives each key with its argument count, and each row becomes one theory case that
 * asks the service for that text. BuildFromAssets prepares every test: it sets the static loader
 * and device language, refreshes, and only then reads Instance. Those statics are shared by the
 * whole process, so the class sits in the ProcessWide collection, whose tests xunit does not run
 * in parallel with one another. Other languages are checked here by name, not by text.
 */
using Spider.Localisation;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

[Collection(ProcessWide.Name)]
public sealed class EnglishAssetsTests : LocalisationTestBase
{
    // Every key the game asks for, with the number of arguments it passes.
    public static TheoryData<string, int> ProgramKeys()
    {
        // The list is kept by hand: a key that new code asks for is tested only once it has a row,
        // and an asset key without a row goes unnoticed. A row such as { "Alert.SaveFailed", 2 }
        // needs a text that uses both arguments, while 0 means a text without placeholders.
        // Numbered keys do not share a first number: Week runs from 0 to 6, Face from 0 to 2, Cup
        // from 1 to 3, and Suit has 1, 2 and 4.
        var keys = new TheoryData<string, int>
        {
            { "Alert.VegasAlert", 0 }, { "Alert.DailyNetFailAlert", 0 }, { "Alert.DailyDataErrorAlert", 0 },
            { "Alert.EmptyDealCard", 0 }, { "Alert.ChangePlayMode", 0 }, { "Alert.Title", 0 }, { "Alert.Ok", 0 },
            { "Alert.SaveFailed", 2 }, { "Alert.SavedGameSetAside", 1 }, { "Alert.StatisticsSetAside", 1 },
            { "Alert.SettingsSetAside", 1 }, { "Alert.RecordsSetAside", 1 }, { "Alert.SaveRefused", 2 }, { "Alert.AlreadyOpen", 1 }, { "Play.NoUsefulMove", 0 }, { "Win.ScoreWithBonus", 2 },
            { "Help.Title", 0 }, { "Help.Intro", 0 }, { "Help.MovingHeading", 0 }, { "Help.Drag", 0 },
            { "Help.Tap", 0 }, { "Help.Stock", 0 }, { "Help.ButtonsHeading", 0 }, { "Help.ButtonNew", 0 },
            { "Help.ButtonNewText", 0 }, { "Help.ButtonUndo", 0 }, { "Help.ButtonUndoText", 0 }, { "Help.ButtonHint", 0 },
            { "Help.ButtonHintText", 0 }, { "Help.ButtonSettings", 0 }, { "Help.ButtonSettingsText", 0 }, { "Help.KeysHeading", 0 },
            { "Help.KeyDeal", 0 }, { "Help.KeyDealText", 0 }, { "Help.KeyUndo", 0 }, { "Help.KeyUndoText", 0 },
            { "Help.KeyHint", 0 }, { "Help.KeyHintText", 0 }, { "Help.KeyNew", 0 }, { "Help.KeyNewText", 0 },
            { "Help.KeyQuick", 0 }, { "Help.KeyQuickText", 0 }, { "Help.KeyThemes", 0 }, { "Help.KeyThemesText", 0 },
            { "Help.KeyEscape", 0 }, { "Help.KeyEscapeText", 0 }, { "Help.KeyFullScreen", 0 }, { "Help.KeyFullScreenText", 0 },
            { "Help.KeyWheel", 0 }, { "Help.KeyWheelText", 0 }, { "Help.TableKeysHeading", 0 }, { "Help.TableKeys", 0 },
            { "Help.KeyColumns", 0 }, { "Help.KeyColumnsText", 0 }, { "Help.KeyLift", 0 }, { "Help.KeyLiftText", 0 },
            { "Help.KeyPutBack", 0 }, { "Help.KeyPutBackText", 0 }, { "Help.PanelKeysHeading", 0 }, { "Help.KeyFocus", 0 },
            { "Help.KeyFocusText", 0 }, { "Help.KeyPress", 0 }, { "Help.KeyPressText", 0 }, { "Help.KeyClose", 0 },
            { "Help.KeyCloseText", 0 }, { "Rules.Title", 0 }, { "Rules.Intro", 0 }, { "Rules.GoalHeading", 0 },
            { "Rules.Goal", 0 }, { "Rules.CardsHeading", 0 }, { "Rules.Cards", 0 }, { "Rules.Deal", 0 },
            { "Rules.MovingHeading", 0 }, { "Rules.MoveOne", 0 }, { "Rules.MoveRun", 0 }, { "Rules.MoveEmpty", 0 },
            { "Rules.MoveTurn", 0 }, { "Rules.CompleteHeading", 0 }, { "Rules.Complete", 0 }, { "Rules.StockHeading", 0 },
            { "Rules.Stock", 0 }, { "Rules.StockEmpty", 0 }, { "Rules.WinHeading", 0 }, { "Rules.Win", 0 },
            { "Rules.ScoreHeading", 0 }, { "Rules.ScoreIntro", 0 }, { "Rules.ScoreTurn", 0 }, { "Rules.ScoreTurnText", 0 },
            { "Rules.ScoreRun", 0 }, { "Rules.ScoreRunText", 0 }, { "Rules.ScoreUndo", 0 }, { "Rules.ScoreUndoText", 0 },
            { "Rules.ScoreUndoDeal", 0 }, { "Rules.ScoreUndoDealText", 0 }, { "Rules.ScoreBonus", 0 }, { "Rules.ScoreBonusText", 0 },
            { "Rules.ScoreMoves", 0 }, { "Privacy.Title", 0 }, { "Privacy.Intro", 0 }, { "Privacy.StoredHeading", 0 },
            { "Privacy.Stored", 0 }, { "Privacy.FilePreferences", 0 }, { "Privacy.FilePreferencesText", 0 }, { "Privacy.FileWindow", 0 },
            { "Privacy.FileWindowText", 0 }, { "Privacy.FileLock", 0 }, { "Privacy.FileLockText", 0 }, { "Privacy.StoredNote", 0 },
            { "Privacy.SentHeading", 0 }, { "Privacy.Sent", 0 }, { "Privacy.RequestTime", 0 }, { "Privacy.RequestTimeText", 0 },
            { "Privacy.RequestDeal", 0 }, { "Privacy.RequestDealText", 0 }, { "Privacy.RequestDaily", 0 }, { "Privacy.RequestDailyText", 0 },
            { "Privacy.RequestAds", 0 }, { "Privacy.RequestAdsText", 0 }, { "Privacy.SentNote", 0 }, { "Privacy.ContactHeading", 0 },
            { "Privacy.Contact", 0 }, { "Quit.Title", 0 }, { "Quit.Message", 0 }, { "Quit.Quit", 0 },
            { "Quit.Cancel", 0 }, { "Quit.AdTitle", 0 }, { "Quit.AdText", 0 }, { "Quit.Prize", 0 },
            { "Quit.Loading", 0 }, { "Loading.Text", 0 }, { "Contact.Subject", 4 }, { "Contact.NoMail", 1 },
            { "Contact.NoAddress", 0 },
            { "Win.WinningDealDesc", 2 }, { "Win.New", 0 }, { "Win.BestScore", 0 }, { "Win.BestTime", 0 },
            { "Win.BestMoves", 0 }, { "Win.And", 0 }, { "Win.DailyChallenge", 1 },
            { "Play.HintDesc", 2 }, { "Play.Score", 0 }, { "Play.Moves", 0 }, { "Play.Time", 0 },
            { "Play.NewGame", 0 }, { "Play.Restart", 0 }, { "Play.Undo", 0 }, { "Play.Hint", 0 },
            { "Play.Settings", 0 }, { "Play.Daily", 0 }, { "Play.Stats", 0 }, { "Play.NoMoreMoves", 0 },
            { "Stats.Title", 0 }, { "Stats.Suit1", 0 }, { "Stats.Suit2", 0 }, { "Stats.Suit4", 0 }, { "Stats.Won", 0 },
            { "Stats.Lost", 0 }, { "Stats.BestTime", 0 }, { "Stats.FewestMoves", 0 }, { "Stats.BestScore", 0 },
            { "Stats.Streak", 0 }, { "Stats.WonRate", 2 }, { "Stats.Reset", 0 }, { "Stats.ResetTitle", 0 },
            { "Stats.ResetConfirm", 0 }, { "Stats.ResetYes", 0 }, { "Stats.Cancel", 0 },
            { "Play.WinText", 0 },
            { "Play.Menu", 0 }, { "Menu.Play", 0 },
            { "Menu.Themes", 0 }, { "Menu.More", 0 }, { "Menu.Continue", 0 },
            { "Menu.ContinueDetail", 0 }, { "Menu.NewGameDetail", 0 }, { "Menu.Levels", 0 },
            { "Menu.LevelsDetail", 0 }, { "Menu.LevelHint", 1 }, { "Menu.Rules", 0 },
            { "Menu.Help", 0 }, { "Menu.Privacy", 0 }, { "Menu.Contact", 0 },
            { "Menu.Quit", 0 },
            { "DailyChallenge.DateShow", 2 }, { "DailyChallenge.TodayComplete", 0 },
            { "DailyChallenge.TodayNotComplete", 0 }, { "DailyChallenge.Tip", 1 }, { "DailyChallenge.Tip1", 0 },
            { "DailyChallenge.Tip2", 0 }, { "DailyChallenge.Title", 0 }, { "DailyChallenge.Trophies", 0 },
            { "DailyChallenge.Week0", 0 }, { "DailyChallenge.Week1", 0 }, { "DailyChallenge.Week2", 0 },
            { "DailyChallenge.Week3", 0 }, { "DailyChallenge.Week4", 0 }, { "DailyChallenge.Week5", 0 },
            { "DailyChallenge.Week6", 0 }, { "DailyWin.Title", 0 }, { "DailyWin.Calendar", 0 }, { "DailyWin.NewGame", 0 },
            { "Settings.Language", 0 }, { "Settings.LanguageSystem", 0 }, { "Settings.LanguageNoFont", 0 },
            { "UI.Play", 0 }, { "GameOver.Replay", 0 },
            { "MonthPanel.Title", 0 }, { "MonthPanel.CupFinish", 0 }, { "MonthPanel.CupNotFinish0", 3 },
            { "MonthPanel.CupNotFinish1", 2 }, { "MonthPanel.Cup1", 0 }, { "MonthPanel.Cup2", 0 },
            { "MonthPanel.Cup3", 0 }, { "MonthPanel.DoingStatus0", 0 }, { "MonthPanel.DoingStatus1", 0 },
            { "Settings.Title", 0 }, { "Settings.Game", 0 }, { "Settings.Suits", 0 },
            { "Settings.Suit1", 0 }, { "Settings.Suit2", 0 }, { "Settings.Suit4", 0 },
            { "Settings.UnlimitedDeal", 0 }, { "Settings.TapToMove", 0 }, { "Settings.LeftHand", 0 },
            { "Settings.SoundSection", 0 }, { "Settings.Sound", 0 }, { "Settings.WinAnimation", 0 },
            { "Settings.Statistics", 0 }, { "Settings.Appearance", 0 }, { "Settings.CardBack", 0 },
            { "Settings.CardFace", 0 }, { "Settings.Background", 0 }, { "Settings.FourColour", 0 },
            { "Settings.Orientation", 0 }, { "Settings.Portrait", 0 }, { "Settings.Landscape", 0 },
            { "Settings.Automatic", 0 }, { "Settings.CardBackTitle", 0 }, { "Settings.CardFaceTitle", 0 },
            { "Settings.BackgroundTitle", 0 }, { "Settings.Face0", 0 }, { "Settings.Face1", 0 }, { "Settings.Face2", 0 }, { "Settings.QuickTitle", 0 }, { "Settings.ThemeTitle", 0 },
            { "NewGame.Title", 0 }, { "NewGame.New", 0 }, { "NewGame.NewDetail1", 0 },
            { "NewGame.NewDetail2", 0 }, { "NewGame.NewDetail4", 0 }, { "NewGame.Restart", 0 },
            { "NewGame.RestartDetail", 0 }, { "NewGame.Winning", 0 }, { "NewGame.WinningDetail", 0 },
            { "NewGame.Daily", 0 }, { "NewGame.DailyDetail", 0 }, { "NewGame.PlayMessage", 1 },
            { "NewGame.DealNumber", 0 }, { "NewGame.DealNumberDetail", 0 }, { "DealNumber.Title", 0 },
            { "DealNumber.Message", 1 }, { "DealNumber.Hint", 0 }, { "DealNumber.Play", 0 },
            { "Alert.DealNumberUnknown", 2 }, { "Alert.DealNumberOffline", 1 },
            { "Privacy.RequestByNumber", 0 }, { "Privacy.RequestByNumberText", 0 },
        };
        // Adds twelve rows, DailyChallenge.Month1 to DailyChallenge.Month12. Months count from 1,
        // unlike Week0 to Week6 above.
        for (var month = 1; month <= 12; month++)
        {
            keys.Add("DailyChallenge.Month" + month, 0);
        }

        return keys;
    }

    private LanguageService BuildFromAssets()
    {
        // The path starts from the directory of the test binaries, so the assets must be there;
        // the working directory plays no part.
        LanguageService.Resources = new FileResourceLoader(Path.Combine(AppContext.BaseDirectory, "assets"));
        // No configured language is called Klingon, so the device matches none and the language of
        // the test machine cannot change the result.
        PhoneLanguage.Override = "Klingon";
        // An earlier test may have left an instance built from other resources. The refresh makes
        // the next read of Instance build a new one, so it has to follow both assignments.
        LanguageService.RefreshLanguage();
        return LanguageService.Instance;
    }

    [Fact]
    public void AssetsLoadCleanlyInEnglish()
    {
        var service = BuildFromAssets();

        Assert.Equal("English", service.Language.Name);
        // Order counts in this comparison, as the names follow the member order of the config.
        // English is not among them, although it is the language in use.
        Assert.Equal(
            ["German", "French", "Spanish", "Italian", "Portuguese", "Dutch", "Polish", "Russian", "Ukrainian", "Turkish", "Japanese", "Korean", "Chinese", "Traditional"],
            service.LanguageNames);
        Assert.Equal(["UI"], service.Files);
        // Anything but an Info entry fails, so a problem that the service only warns about, and
        // covers with a fallback, still shows up here.
        Assert.DoesNotContain(Log, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(ProgramKeys))]
    public void EveryProgramKeyHasTextThatTakesItsArguments(string key, int argumentCount)
    {
        var service = BuildFromAssets();
        // Numbered markers take the place of real arguments: "Win.ScoreWithBonus" with 2 gets
        // "<0>" and "<1>", so a failure shows which argument the text leaves out.
        var args = Enumerable.Range(0, argumentCount).Select(i => (object)("<" + i + ">")).ToArray();

        // The fallback is blank on purpose: a missing key then fails the next assertion, which
        // prints the key, instead of passing with a substitute text.
        var text = service.GetTextFromFile("UI", key, "", args);

        Assert.False(string.IsNullOrWhiteSpace(text), key);
        // The markers may come in any order, but each has to appear. A count set too high in
        // ProgramKeys therefore fails just like a text that drops an argument. With a count of 0
        // the loop does nothing.
        for (var i = 0; i < argumentCount; i++)
        {
            Assert.Contains("<" + i + ">", text, StringComparison.Ordinal);
        }

        // A brace that survives belongs to a placeholder no argument filled. It also means that
        // these texts cannot contain a literal opening brace.
        Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The outer blanks belong to the texts: "New " and " and " are fragments, and trimming them
    /// while loading would run them into the words beside them. The last two rows have no outer
    /// blanks and show that none are added.
    /// </summary>
    [Theory]
    [InlineData("Win.New", "New ")]
    [InlineData("Win.And", " and ")]
    [InlineData("Play.Score", "Score")]
    [InlineData("Alert.Ok", "OK")]
    public void SpacedFragmentsKeepTheirBlanks(string key, string expected)
    {
        // This lookup goes by key alone, without naming the UI file as the theory above does.
        Assert.Equal(expected, BuildFromAssets().GetStringByKey(key, ""));
    }
}
