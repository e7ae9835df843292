namespace Spider.Ads;

/// <summary>The kinds of ad an ad network may serve.</summary>
public enum AdType
{
    Banner = 0,
    Fullscreen = 1,
    Video = 2,
    Native = 3,
}
