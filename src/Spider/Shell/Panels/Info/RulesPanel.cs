/*
 * Builds a read-only page of game rules from text keys, with headings, paragraphs and two-part
 * score rows added in reading order by the constructor. The host obtains the panel through Make,
 * as the constructor is private.
 */
using Spider.Localisation;

namespace Spider.Shell.Panels.Info;

/// <summary>The rules of the game as it plays here, and how the score is counted.</summary>
public sealed class RulesPanel : ReadingPanel, IHostedPanel<RulesPanel>
{
    private RulesPanel(PanelHost panels)
        : base(panels, "RulesPanel", UiText.Get("Rules.Title", "Rules"))
    {
        // The order of these calls is the order of the page, so each heading has to come right
        // before its own paragraphs.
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
        // Each row pairs a label key with the key of its explanation. No figure stands in this
        // code, so a change to the scoring must be carried into those texts.
        Row("Rules.ScoreTurn", "Rules.ScoreTurnText");
        Row("Rules.ScoreRun", "Rules.ScoreRunText");
        Row("Rules.ScoreUndo", "Rules.ScoreUndoText");
        Row("Rules.ScoreUndoDeal", "Rules.ScoreUndoDealText");
        Row("Rules.ScoreBonus", "Rules.ScoreBonusText");
        Paragraph("Rules.ScoreMoves");
    }

    static RulesPanel IHostedPanel<RulesPanel>.Make(PanelHost host) => new(host);

    protected override void OnClosed()
    {
    }
}
