/*
 * Builds the privacy text as a scrolling page, in two main parts, what is stored and what is sent,
 * followed by a contact section. The constructor appends the blocks in reading order, and the base
 * class does the layout, showing and closing.
 */
using Spider.Localisation;

namespace Spider.Shell.Panels.Info;

/// <summary>What the game keeps on this computer and what it sends over the network, in plain words.</summary>
public sealed class PrivacyPolicyPanel : ReadingPanel, IHostedPanel<PrivacyPolicyPanel>
{
    private PrivacyPolicyPanel(PanelHost panels)
        : base(panels, "PrivacyPolicyPanel", UiText.Get("Privacy.Title", "Privacy Policy"))
    {
        Paragraph("Privacy.Intro");
        Heading("Privacy.StoredHeading");
        Paragraph("Privacy.Stored");
        // These three rows make one table, closed by the note after them; a paragraph put between
        // them would split it into two with separately sized key columns.
        Row("Privacy.FilePreferences", "Privacy.FilePreferencesText");
        Row("Privacy.FileWindow", "Privacy.FileWindowText");
        Row("Privacy.FileLock", "Privacy.FileLockText");
        Paragraph("Privacy.StoredNote");
        Heading("Privacy.SentHeading");
        Paragraph("Privacy.Sent");
        Row("Privacy.RequestTime", "Privacy.RequestTimeText");
        Row("Privacy.RequestDeal", "Privacy.RequestDealText");
        Row("Privacy.RequestByNumber", "Privacy.RequestByNumberText");
        Row("Privacy.RequestDaily", "Privacy.RequestDailyText");
        Row("Privacy.RequestAds", "Privacy.RequestAdsText");
        Paragraph("Privacy.SentNote");
        Heading("Privacy.ContactHeading");
        Paragraph("Privacy.Contact");
    }

    static PrivacyPolicyPanel IHostedPanel<PrivacyPolicyPanel>.Make(PanelHost host) => new(host);

    protected override void OnClosed()
    {
    }
}
