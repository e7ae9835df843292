using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>A headless game with fresh records, as the tests start it.</summary>
internal static class BenchGame
{
    /// <summary>Starts a game; its records are kept in <paramref name="store"/> when given, else in memory.</summary>
    public static (HeadlessHost Host, GameApp App) Start(int seed = 3, int width = 720, int height = 1080, IPreferenceStore? store = null)
    {
        var host = new HeadlessHost(width, height, seed);
        var app = new GameApp(host.Engine, records: store == null ? Records.Fresh() : new Records(store));
        return (host, app);
    }

    public static void RunUntilPlaying(HeadlessHost host, GameApp app)
    {
        for (var i = 0; i < 600 && app.Records.Game.state != GameState.Playing; i++)
        {
            host.Step();
        }

        host.Run(0.3f);
    }
}
