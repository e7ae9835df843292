using System.Numerics;

namespace Spider.Data;

/// <summary>Fixed values shared by the game.</summary>
public static class Config
{
    public const int WinDealDraw1LocalCount = 6;
    public const int WinDealDraw2LocalCount = 10;
    public const int WinDealDraw4LocalCount = 1;
    public const int VunglePlayCount = 3;
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    public static readonly Vector2 PortraitScreen = new(720, 1080);
    public static readonly Vector2 LandscapeScreen = new(1280, 720);
    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Face sprite name heads, indexed by the card face setting.</summary>
    public static readonly IReadOnlyList<string> CardFaceHead = ["card", "bigcard", "standard"];

    /// <summary>Face sprite folders, indexed by the card face setting.</summary>
    public static readonly IReadOnlyList<string> CardDir = ["GameScreen", "GameScreen", "StandardCard"];

    public static readonly Platform.Rgba PopStepGrayColor = Platform.Rgba.White;
}
