using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Info;

/// <summary>The rules of the game as it plays here, and how the score is counted.</summary>
public sealed class RulesPanel : ReadingPanel
{
    private RulesPanel(Node parent)
        : base(parent, "RulesPanel", UiText.Get("Rules.Title", "Rules"))
    {
        Paragraph("Rules.Intro");
        Heading("Rules.GoalHeading");
        Paragraph("Rules.Goal");
        Heading("Rules.CardsHeading");
        Paragraph("Rules.Cards");
        Paragraph("Rules.Deal");
        Heading("Rules.MovingHeading");
        Paragraph("Rules.MoveOne");
        Paragraph("Rules.MoveRun");
        Paragraph("Rules.MoveEmpty");
        Paragraph("Rules.MoveTurn");
        Heading("Rules.CompleteHeading");
        Paragraph("Rules.Complete");
        Heading("Rules.StockHeading");
        Paragraph("Rules.Stock");
        Paragraph("Rules.StockEmpty");
        Heading("Rules.WinHeading");
        Paragraph("Rules.Win");

        // The figures are those the game counts with (GameController and PlayerData.CreditWin).
        Heading("Rules.ScoreHeading");
        Paragraph("Rules.ScoreIntro");
        Row("Rules.ScoreTurn", "Rules.ScoreTurnText");
        Row("Rules.ScoreRun", "Rules.ScoreRunText");
        Row("Rules.ScoreUndo", "Rules.ScoreUndoText");
        Row("Rules.ScoreUndoDeal", "Rules.ScoreUndoDealText");
        Row("Rules.ScoreBonus", "Rules.ScoreBonusText");
        Paragraph("Rules.ScoreMoves");
        Instance = this;
    }

    public static RulesPanel? Instance { get; private set; }

    /// <summary>A new scene starts without this panel.</summary>
    internal static void Forget() => Instance = null;

    /// <summary>Shows the rules under <paramref name="parent"/>, building the page when it is not open.</summary>
    public static RulesPanel Open(Node parent)
    {
        var panel = Reusable(Instance, parent) ?? new RulesPanel(parent);
        panel.Show();
        return panel;
    }

    protected override void OnClosed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
