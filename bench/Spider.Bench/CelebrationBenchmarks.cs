using BenchmarkDotNet.Attributes;
using Spider.Component.Page;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Table;

namespace Spider.Bench;

/// <summary>
/// One frame of game logic while one of the two busiest celebrations runs, all 104 cards taking part: the frames
/// of its first eight seconds (the cards' flights, the joins, the pulses) averaged. It must stay under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class CelebrationBenchmarks
{
    private const int Frames = 480;
    private HeadlessHost _host = null!;
    private GameApp _app = null!;

    [Params("OlympicCircle", "AllCardDown")]
    public string Celebration { get; set; } = "OlympicCircle";

    private GameController C => _app.Controller;

    [IterationSetup]
    public void StartCelebration()
    {
        if (_app == null)
        {
            (_host, _app) = BenchGame.Start();
            BenchGame.RunUntilPlaying(_host, _app);
        }

        C.Win.CurrentAnimation?.Abort();
        C.ClearLists();
        for (var i = 0; i < 104; i++)
        {
            var card = C.Deck.CreateCard(Suit.Spade, (i % 13) + 1);
            card.IsBack = false;
            card.CardColumn = 11;
            card.Root.SetParent(C.CollectAreaStorageTransform);
            card.SetCurrentAndTarget(C.Layout.CollectPlace(i));
            C.CollectionCardsList_1.Add(card);
        }

        C.Win.NextCelebration = Celebration == "OlympicCircle" ? 1 : 4;
        C.Win.OnTestAnimation();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameOfCelebration()
    {
        for (var i = 0; i < Frames; i++)
        {
            _host.Step();
        }
    }
}
