using System.Globalization;
using Spider.Art;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;

namespace Spider.Shell;

/// <summary>
/// The application root: the start of a run (new day, launch counters, a win whose celebration was cut short),
/// saving everything at pause and quit, the resume rules, and the one sound player every sound goes through.
/// </summary>
public sealed class GameRoot
{
    public const string PauseTimeKey = "GamePuaseTime";

    /// <summary>An absence longer than this asks for a new server-time synchronisation.</summary>
    public static readonly TimeSpan ResyncAfter = TimeSpan.FromSeconds(10);

    private readonly ISoundPlayer _sound;
    private readonly Func<DateTime> _now;
    private readonly Queue<string> _notices = new();
    private bool _started;
    private bool _toldSaveProblem;
    private string? _toldSetAsideFile;

    private GameRoot(ISoundPlayer sound, Records records, Func<DateTime> now)
    {
        _sound = sound;
        Records = records;
        _now = now;
    }

    /// <summary>The run's records, which this root saves.</summary>
    public Records Records { get; }

    /// <summary>The table of the scene shown now, saved with the records; null between scenes.</summary>
    public GameController? Table { get; set; }

    /// <summary>Lifecycle events seen, for the log and for tests.</summary>
    public List<string> Lifecycle { get; } = [];

    /// <summary>Raised on a resume after more than ten seconds away; the server clock restarts its synchronisation.</summary>
    public event Action? TimeResyncRequested;

    public static GameRoot Create(ISoundPlayer sound, Records records, Func<DateTime>? now = null) => new(sound, records, now ?? (() => DateTime.Now));

    private IPreferenceStore Preferences => Records.Store.Preferences;

    /// <summary>The root's first frame: the new-day check, the launch counters and a late win credit.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        IsNewDay();
        Records.Settings.LaunchCount++;
        Records.Player.LaunchCountForSpider++;
    }

    /// <summary>A rolling 24 hours since the last reset starts a new day: the daily ad counter is reset.</summary>
    public void IsNewDay()
    {
        var game = Records.Game;
        var now = _now();
        if ((now - game.OpenDateTime).TotalDays >= 1.0)
        {
            Records.Player.VunglePlayCount = 0;
            game.OpenDateTime = now;
            game.SaveData();
        }
    }

    /// <summary>Saves every record, settling the table first, as leaving or quitting does; the type is not used.</summary>
    public void DataSave(int type = 0)
    {
        _ = type;
        SaveAll(leaving: true);
    }

    /// <summary>Saves every record during play, when the table is at rest, leaving every card where it is.</summary>
    public void SaveDuringPlay() => SaveAll(leaving: false);

    // The table only while the game page shows a game.
    private void SaveAll(bool leaving)
    {
        Records.Player.SaveData();
        var controller = Table;
        var game = Records.Game;
        if (controller is { IsGamePageShow: true })
        {
            if (leaving)
            {
                // A removal or a turn still due is part of the table; it may also end the game.
                controller.PendingSteps.Settle();
            }

            switch (game.state)
            {
                case GameState.Playing or GameState.Pause:
                    game.IsContinue = true;
                    controller.SavedTable.GameDataSave(leaving);
                    break;
                case GameState.Win:
                    game.IsContinue = false;
                    controller.SavedTable.GameDataSave(leaving);
                    break;
            }
        }

        game.SaveData();
        Records.Settings.SaveData();
        Flush();
    }

    /// <summary>Writes the store; a failure, of the store or of a record, is told to the player once, until saving works again.</summary>
    public void Flush()
    {
        Preferences.Save();
        var problem = Preferences.SaveProblem ?? Records.Store.SaveProblem;
        if (problem == null)
        {
            _toldSaveProblem = false;
            return;
        }

        SaveFailed(problem);
    }

    /// <summary>
    /// Tells the player that something of theirs could not be written (the records, or another file of the data
    /// folder), unless a failure has been told since saving last worked.
    /// </summary>
    public void SaveFailed(string problem)
    {
        if (_toldSaveProblem)
        {
            return;
        }

        _toldSaveProblem = true;
        var ui = Localisation.LanguageService.Instance;
        Post(Preferences is FilePreferenceStore { WritesRefused: not null }
            ? ui.GetTextFromFile("UI", "Alert.SaveRefused",
                "Your progress can't be saved in {0}: {1}. You can play, but nothing is saved until the game is started again.", DataFolder, problem)
            : ui.GetTextFromFile("UI", "Alert.SaveFailed",
                "Your progress can't be saved in {0}: {1}. You can keep playing; saving is tried again after every move.", DataFolder, problem));
    }

    /// <summary>Where the records are kept, for messages.</summary>
    public string DataFolder => Preferences is FilePreferenceStore file ? file.Directory : "memory";

    /// <summary>Queues a message for the player; the same one twice is shown once.</summary>
    public void Post(string text)
    {
        if (!_notices.Contains(text))
        {
            _notices.Enqueue(text);
        }
    }

    /// <summary>The next message for the player, taking in what the record store set aside since the last call.</summary>
    public string? TakeNotice()
    {
        if (Preferences is FilePreferenceStore { SetAsidePath: { } aside } && aside != _toldSetAsideFile)
        {
            _toldSetAsideFile = aside;
            Post(Localisation.LanguageService.Instance.GetTextFromFile("UI", "Alert.RecordsSetAside",
                "Your records (settings, statistics and saved game) could not be read, so the game starts afresh. The file was kept as {0}.", aside));
        }

        foreach (var key in Records.Store.SetAside)
        {
            Post(SetAsideText(key));
        }

        Records.Store.SetAside.Clear();
        return _notices.Count > 0 ? _notices.Dequeue() : null;
    }

    private string SetAsideText(string key)
    {
        var ui = Localisation.LanguageService.Instance;
        return key switch
        {
            GameData.PreferenceKey => ui.GetTextFromFile("UI", "Alert.SavedGameSetAside",
                "Your saved game could not be read, so a new game was dealt. A copy of it was kept in {0}.", DataFolder),
            PlayerData.PreferenceKey => ui.GetTextFromFile("UI", "Alert.StatisticsSetAside",
                "Your statistics could not be read and start again from zero. A copy of them was kept in {0}.", DataFolder),
            _ => ui.GetTextFromFile("UI", "Alert.SettingsSetAside",
                "Your settings could not be read, so the game uses its own. A copy of them was kept in {0}.", DataFolder),
        };
    }

    /// <summary>The application went to the background (focus lost or minimised).</summary>
    public void OnPause()
    {
        Record("pause");
        Preferences.SetString(PauseTimeKey, _now().Ticks.ToString(CultureInfo.InvariantCulture));
        DataSave();
    }

    /// <summary>The application came back to the foreground.</summary>
    public void OnResume()
    {
        Record("resume");
        IsNewDay();
        var stored = Preferences.GetString(PauseTimeKey);
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            && _now() - new DateTime(ticks) > ResyncAfter)
        {
            TimeResyncRequested?.Invoke();
        }
    }

    /// <summary>The application is closing.</summary>
    public void OnQuit()
    {
        Record("quit");
        DataSave();
    }

    /// <summary>Plays the named clip when sound is on; button clicks are requested but never played.</summary>
    public void PlayOneShot(string sound)
    {
        if (!Records.Settings.IsSound || sound == SoundTable.ButtonClick)
        {
            return;
        }

        if (!_sound.HasClip(sound))
        {
            Debugger.Warning("No sound clip named " + sound);
            return;
        }

        _sound.Play(sound);
    }

    private void Record(string what)
    {
        Lifecycle.Add(what);
        Debugger.Log("Application " + what);
    }
}
