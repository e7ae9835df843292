using Spider.Platform;

namespace Spider.Data;

/// <summary>
/// One run's records: the game in progress, the player's record and the settings, each read from the run's store
/// the first time it is asked for and saved back to it.
/// </summary>
public sealed class Records
{
    private GameData? _game;
    private PlayerData? _player;
    private CommonSetting? _settings;

    /// <summary>The records kept in <paramref name="preferences"/>, scrambled under keys picked by <paramref name="random"/> (a fresh source when none is given).</summary>
    public Records(IPreferenceStore preferences, IRandomSource? random = null)
    {
        Store = new RecordStore(preferences, random);
    }

    /// <summary>Records of a new player, kept in memory.</summary>
    public static Records Fresh()
    {
        var records = new Records(new MemoryPreferenceStore());
        records.Game = GameData.Fresh();
        records.Player = PlayerData.Fresh();
        records.Settings = CommonSetting.Fresh();
        return records;
    }

    public RecordStore Store { get; }

    /// <summary>The game in progress; setting null reads it from the store again at its next use.</summary>
    public GameData Game
    {
        get => _game ??= Own(GameData.Load(Store));
        set => _game = value == null ? null : Own(value);
    }

    /// <summary>The player's record; setting null reads it from the store again at its next use.</summary>
    public PlayerData Player
    {
        get => _player ??= Own(PlayerData.Load(Store));
        set => _player = value == null ? null : Own(value);
    }

    /// <summary>The settings; setting null reads them from the store again at their next use.</summary>
    public CommonSetting Settings
    {
        get => _settings ??= Own(CommonSetting.Load(Store));
        set => _settings = value == null ? null : Own(value);
    }

    private T Own<T>(T record)
        where T : class, IStoredRecord
    {
        record.Store = Store;
        return record;
    }
}
