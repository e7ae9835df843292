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
        Records.Current = new Records(new FilePreferenceStore(_dir));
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
        Records.Current = new Records(new FilePreferenceStore(_dir));
        var game = Records.Current.Store.Load<GameData>(GameData.PreferenceKey)!;
        var player = Records.Current.Store.Load<PlayerData>(PlayerData.PreferenceKey)!;
        var settings = Records.Current.Store.Load<CommonSetting>(CommonSetting.PreferenceKey)!;
        return game.PokerCardOptionsListContainers.Count + player.LaunchCountForSpider + settings.CardBack;
    }
}
