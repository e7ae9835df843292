namespace Spider.Ads;

/// <summary>Where the banner view sits on the screen.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
