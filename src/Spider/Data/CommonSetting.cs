namespace Spider.Data;

/// <summary>The player's settings.</summary>
public sealed class CommonSetting
{
    private static CommonSetting? _instance;

    public static CommonSetting Instance
    {
        get => _instance ??= Fresh();
        set => _instance = value;
    }

    public int PlayCardMode = 1;
    public bool UnlimitedDealCard = true;
    public int CardBack = 22;
    public int Background = 1;
    public int CardFace = 1;
    public int LaunchCount;
    public int WinCount;
    public bool IsRated;
    public bool IsRateScreenShow;
    public bool IsSound = true;
    public bool LeftHand;
    public int ScreenOrientation;
    public bool WinAnimation = true;
    public bool TapToMove = true;

    public long BaseUtcOffset { get; set; }

    public bool Version124 { get; set; } = true;

    public static CommonSetting Fresh() => new();
}
