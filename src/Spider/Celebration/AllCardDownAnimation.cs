using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Effects;
using Spider.Platform;

namespace Spider.Celebration;

/// <summary>The cards scatter one by one over the screen, each going under the others, then all pulse at their own pace.</summary>
public sealed class AllCardDownAnimation : FigureAnimation
{
    public const float ItemDelay = 0.05f;
    public const float ScatterMargin = 50f;
    public const float MaxPulse = 1.6f;

    private readonly List<ScaleEff> _pulses = [];
    private List<PokerCard> _cards = [];

    public AllCardDownAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    protected override IReadOnlyList<PokerCard> ShownCards => _cards;

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        // All 104 take their places; the hidden half stays hidden.
        _cards = [.. EffectCards, .. NoEffectCards];
        var group = AddGroup("scatter");
        var screen = Controller.Host.Orientation.IsLandscape ? Config.LandscapeScreen : Config.PortraitScreen;

        // Kept far enough from the edges that a card at its largest pulse is still whole on screen.
        var largest = EffectCards[0].Size * MaxPulse / 2f;
        var halfX = (screen.X / 2f) - MathF.Max(ScatterMargin, largest.X);
        var halfY = (screen.Y / 2f) - MathF.Max(ScatterMargin, largest.Y);
        var lastDelay = ItemDelay * _cards.Count;
        for (var c = 0; c < _cards.Count; c++)
        {
            var card = _cards[c];
            var target = new Vector3(Engine.Random.Range(-halfX, halfX), Engine.Random.Range(-halfY, halfY), 0f);
            AfterGameTime(ItemDelay * (c + 1), () =>
            {
                card.Root.SetParent(group);
                card.Root.SetAsFirstSibling();
                card.MoveTo(target, -1000f, 0.05f, 0f, false, -1);
            });

            var max = Engine.Random.Range(0.8f, MaxPulse);
            var pulse = card.Root.AddComponent(new ScaleEff { delay = lastDelay - 2f });
            pulse.Init(max, Engine.Random.Range(0.6f, max), Engine.Random.Range(0.5f, 1.5f), true);
            _pulses.Add(pulse);
        }

        AnimationTime = lastDelay + 3f;
        StartDelayEffect = true;
    }

    protected override void EndFigure()
    {
        foreach (var pulse in _pulses)
        {
            pulse.IsEnable = false;
        }

        base.EndFigure();
    }
}
