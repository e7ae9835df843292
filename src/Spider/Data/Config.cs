using System.Numerics;
using Spider.Platform.Drawing;

namespace Spider.Data;

/// <summary>Fixed values shared by the game.</summary>
public static class Config
{
    public const int VunglePlayCount = 3;
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    public static readonly Vector2 PortraitScreen = new(720, 1080);
    public static readonly Vector2 LandscapeScreen = new(1280, 720);
    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The server times believed: from the first day the deal server has a daily deal for (no calendar before it
    /// can be played) to a year that no running copy of this game will see. A count outside is a broken or
    /// hostile server, and the game behaves as without one.
    /// </summary>
    public static readonly DateTime EarliestServerTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestServerTime = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Face sprite name heads, indexed by the card face setting.</summary>
    public static readonly IReadOnlyList<string> CardFaceHead = ["card", "bigcard", "standard"];

    /// <summary>Face sprite folders, indexed by the card face setting.</summary>
    public static readonly IReadOnlyList<string> CardDir = ["GameScreen", "GameScreen", "StandardCard"];

    public static readonly Rgba PopStepGrayColor = Rgba.White;
}
