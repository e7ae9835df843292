namespace Spider.Data;

/// <summary>What a settings view redraws after a choice.</summary>
public enum SettingType
{
    Sound = 1,
    UnlimitedDealCard = 2,
    PlayMode1 = 3,
    PlayMode2 = 4,
    PlayMode4 = 5,
    CardBack = 6,
    Background = 7,
    CardFace = 8,
    LeftHand = 9,
    Portrait = 11,
    Landscape = 12,
    ScreenAuto = 13,
    WinAnimation = 14,
    TapToMove = 15,
    FourColourDeck = 16,
    ShowWinnable = 17,
}
