namespace Spider.Data;

/// <summary>The player's settings.</summary>
public sealed partial class CommonSetting : IStoredRecord
{
    public const string PreferenceKey = "CommonSetting";

    public RecordStore? Store { get; set; }

    /// <summary>The settings kept in <paramref name="store"/>, upgraded, or fresh ones when there are none or they cannot be read.</summary>
    public static CommonSetting Load(RecordStore store) => Upgrade(store.Load<CommonSetting>(PreferenceKey) ?? Fresh());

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

    /// <summary>The celebration every win plays, by its number; -1 (and a record without it) draws one at random.</summary>
    public int Celebration = -1;
    public bool TapToMove = true;

    /// <summary>Clubs green and diamonds blue, for players who tell suits apart by colour; older records read it as off.</summary>
    public bool FourColourDeck;

    /// <summary>After every move, a badge tells whether the table can still be won; off unless asked for, as it tells what the cards do not show.</summary>
    public bool ShowWinnable;

    /// <summary>The language chosen in the settings by its folder name; empty for the computer's own.</summary>
    public string Language = "";

    public long BaseUtcOffset { get; set; }

    /// <summary>False in a record written before the celebration and tap-to-move switches existed.</summary>
    public bool Version124 { get; set; }

    public static CommonSetting Fresh() => new() { Version124 = true };

    public void SaveData() => this.StoreOrThrow().Save(PreferenceKey, this);

    /// <summary>Older records get the celebration and tap-to-move switched on, once.</summary>
    public static CommonSetting Upgrade(CommonSetting record)
    {
        if (!record.Version124)
        {
            record.Version124 = true;
            record.WinAnimation = true;
            record.TapToMove = true;
        }

        return record;
    }
}
