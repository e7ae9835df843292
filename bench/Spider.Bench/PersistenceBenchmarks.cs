/*
 * Times the two directions of record storage against real files in a temporary directory. The
 * setup plays a game on a few rows so that the saved records describe a table in use, and both
 * benchmarks then work on that same directory until the cleanup deletes it.
 */
using BenchmarkDotNet.Attributes;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>Saving every record to the preferences file (as a pause does) and reading them all back (as a start does).</summary>
public class PersistenceBenchmarks
{
    private string _dir = null!;
    private GameApp _app = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _dir = Directory.CreateTempSubdirectory("spider-bench-").FullName;
        (_host, _app) = BenchGame.Start(seed: 8, store: new FilePreferenceStore(_dir));
        BenchGame.RunUntilPlaying(_host, _app);
        for (var i = 0; i < 3; i++)
        {
            _app.Controller.DealRow();
            _host.Run(0.5f);
        }

        // LoadAll never saves, so the records have to be on disk before it is measured.
        _app.Root.DataSave();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void SaveAll() => _app.Root.DataSave();

    [Benchmark]
    public int LoadAll()
    {
        // A new Records over a new store each call, so nothing held by the running game's own
        // Records is reused.
        var store = new Records(new FilePreferenceStore(_dir)).Store;
        var game = store.Load<GameData>(GameData.PreferenceKey)!;
        var player = store.Load<PlayerData>(PlayerData.PreferenceKey)!;
        var settings = store.Load<CommonSetting>(CommonSetting.PreferenceKey)!;
        // The sum draws on all three records, so no load is unused work.
        return game.PokerCardOptionsListContainers.Count + player.LaunchCountForSpider + settings.CardBack;
    }
}
