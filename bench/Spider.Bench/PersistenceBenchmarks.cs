/*
 * Times saving and loading the records through a file store in a temporary directory, which the
 * cleanup deletes. The setup deals up to three extra rows and saves once, so the load has
 * something to read even when it runs without the save benchmark.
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
        (_host, _app) = BenchGame.Start(seed: 8);
        BenchGame.RunUntilPlaying(_host);
        RecordStore.Preferences = new FilePreferenceStore(_dir);
        for (var i = 0; i < 3; i++)
        {
            _app.Controller.DealRow();
            _host.Run(0.5f);
        }

        _app.Root.DataSave();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void SaveAll() => _app.Root.DataSave();

    [Benchmark]
    public int LoadAll()
    {
        // A new store object on each call keeps one call from reusing anything the previous store
        // object held.
        RecordStore.Preferences = new FilePreferenceStore(_dir);
        var game = RecordStore.Load<GameData>(GameData.PreferenceKey)!;
        var player = RecordStore.Load<PlayerData>(PlayerData.PreferenceKey)!;
        var settings = RecordStore.Load<CommonSetting>(CommonSetting.PreferenceKey)!;
        // The result draws on all three records, so no load can be dropped as unused work.
        return game.PokerCardOptionsListContainers.Count + player.LaunchCountForSpider + settings.CardBack;
    }
}
