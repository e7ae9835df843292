using Spider.Data;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>A headless game with fresh records, as the tests start it.</summary>
internal static class BenchGame
{
    public static (HeadlessHost Host, GameApp App) Start(int seed = 3, int width = 720, int height = 1080)
    {
        GameData.Instance = GameData.Fresh();
        PlayerData.Instance = PlayerData.Fresh();
        CommonSetting.Instance = CommonSetting.Fresh();
        var host = new HeadlessHost(width, height, seed);
        var app = new GameApp(host.Engine, records: Records.Current);
        return (host, app);
    }

    public static void RunUntilPlaying(HeadlessHost host)
    {
        for (var i = 0; i < 600 && GameData.Instance.state != GameState.Playing; i++)
        {
            host.Step();
        }

        host.Run(0.3f);
    }
}
