using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Info;

/// <summary>What the game keeps on this computer and what it sends over the network, in plain words.</summary>
public sealed class PrivacyPolicyPanel : ReadingPanel
{
    private PrivacyPolicyPanel(Node parent)
        : base(parent, "PrivacyPolicyPanel", UiText.Get("Privacy.Title", "Privacy Policy"))
    {
        Paragraph("Privacy.Intro");
        Heading("Privacy.StoredHeading");
        Paragraph("Privacy.Stored");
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
        Instance = this;
    }

    public static PrivacyPolicyPanel? Instance { get; private set; }

    /// <summary>A new scene starts without this panel.</summary>
    internal static void Forget() => Instance = null;

    /// <summary>Shows the privacy policy under <paramref name="parent"/>, building the page when it is not open.</summary>
    public static PrivacyPolicyPanel Open(Node parent)
    {
        var panel = Reusable(Instance, parent) ?? new PrivacyPolicyPanel(parent);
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
