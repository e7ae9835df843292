using System.Numerics;
using Spider.Celebration;
using Spider.Component.Element;
using Spider.Platform.Headless;
using Spider.Platform.Scene;
using Spider.Tests.Support;

namespace Spider.Tests.Celebration;

/// <summary>A game won by its last drop, with the celebration of catalogue number r, run to the frame it starts.</summary>
internal sealed class WonTable
{
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    public WonTable(int r, int width = 720, int height = 1080)
    {
        Game = new TestGame(width, height, settings: s => s.WinAnimation = true).Dealt();
        var c = Game.Controller;
        c.Win.NextCelebration = r;
        c.SetTable([KingToTwo, "AS"], stock: 0);
        c.FillRemoved(7);
        var target = c.DealCardsTotalList[0][^1].Root.Position;
        Game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        for (var i = 0; i < 300 && c.Win.CurrentAnimation == null; i++)
        {
            Game.Host.Step();
        }

        Animation = c.Win.CurrentAnimation as BaseWinAnimation ?? throw new InvalidOperationException("no celebration started");
        Cards = [.. Animation.EffectCards, .. Animation.NoEffectCards];
    }

    public TestGame Game { get; }

    public BaseWinAnimation Animation { get; }

    /// <summary>All 104 cards the celebration took over.</summary>
    public IReadOnlyList<PokerCard> Cards { get; }

    public Node Layer => Game.Page.AnimationTransform;

    /// <summary>Seconds since the celebration started.</summary>
    public float Elapsed { get; private set; }

    public void Step()
    {
        Game.Host.Step();
        Elapsed += HeadlessHost.FrameTime;
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / HeadlessHost.FrameTime); i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; true if it held.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        var end = Elapsed + limit;
        while (!done())
        {
            if (Elapsed >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>A click on the bare felt, through the pointer routing.</summary>
    public void Click()
    {
        var at = new Vector2(250f, -300f);
        Game.Host.Press(at);
        Step();
        Game.Host.Release(at);
        Step();
    }

    /// <summary>A card's place in the animation layer.</summary>
    public Vector2 InLayer(PokerCard card)
    {
        var p = Layer.WorldToLocal(card.Root.Position);
        return new Vector2(p.X, p.Y);
    }
}
