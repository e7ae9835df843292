using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// Thirteen cards drop one by one and bounce on the floor while sliding sideways off the screen, each leaving a
/// trail of copies of itself; the animation ends shortly after the last has gone.
/// </summary>
public sealed class WaterFallAnimation : FigureAnimation
{
    public const int CardCount = 13;
    public const float PortraitStartX = -280f;
    public const float DropTime = 4f;
    public const float ItemDelay = 0.5f;
    public const float CheckInterval = 1f;
    public const float EndAfterGone = 0.5f;
    public const float LongestRun = 100f;

    private readonly List<CardFallAndCreate> _makers = [];
    private float _sinceCheck;
    private bool _allGone;

    public WaterFallAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    public IReadOnlyList<CardFallAndCreate> TrailMakers => _makers;

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        foreach (var card in EffectCards.Skip(CardCount))
        {
            card.Root.SetActive(false);
        }

        // The trail lies under the falling cards.
        var trail = AddGroup("trail");
        var falling = AddGroup("falling");
        var landscape = Controller.Host.Orientation.IsLandscape;
        var page = Controller.Page;

        // In landscape the cards start at the removed pile and slide towards the far side.
        var slot = Layer.WorldToLocal(page.cardCollectionbgground.Position) with { Z = 0f };
        var towardsLeft = landscape && slot.X >= 0f;

        // A window wider than the reference shows more: the cards go on until they are past its side.
        var reference = (landscape ? Config.LandscapeScreen.X : Config.PortraitScreen.X) / 2f;
        var sideLimit = MathF.Max(reference, LayerSize.X / 2f);
        for (var c = CardCount - 1; c >= 0; c--)
        {
            EffectCards[c].Root.SetParent(falling);
        }

        for (var c = 0; c < CardCount; c++)
        {
            var card = EffectCards[c];
            var root = card.Root;
            root.CompleteTweens();
            root.LocalPosition = landscape ? slot : root.LocalPosition with { X = PortraitStartX };
            var floor = (-LayerSize.Y / 2f) + 120f + (card.Size.X / 2f);
            root.DoLocalMoveY(floor, DropTime).SetEase(Ease.OutBounce).SetDelay(ItemDelay * c);
            _makers.Add(new CardFallAndCreate(card, trail, ItemDelay * c, sideLimit, towardsLeft, Engine.Random));
        }

        AnimationTime = LongestRun;
        StartDelayEffect = true;
    }

    public override void FrameUpdate(float deltaTime)
    {
        if (!endEffect && _makers.Count > 0)
        {
            foreach (var maker in _makers)
            {
                maker.Update(deltaTime);
            }

            _sinceCheck += deltaTime;
            if (!_allGone && _sinceCheck >= CheckInterval)
            {
                _sinceCheck -= CheckInterval;
                if (AllGone())
                {
                    _allGone = true;
                    AnimationTime = EndAfterGone;
                }
            }
        }

        base.FrameUpdate(deltaTime);
    }

    protected override void DestroyAllData()
    {
        foreach (var maker in _makers)
        {
            maker.Destroy();
        }

        base.DestroyAllData();
    }

    // Gone: wholly past the left or right side of the screen.
    private bool AllGone()
    {
        var half = LayerSize.X / 2f;
        for (var c = 0; c < CardCount; c++)
        {
            var (min, max) = EffectCards[c].Face.WorldBounds();
            if (max.X > -half && min.X < half)
            {
                return false;
            }
        }

        return true;
    }
}
