using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Loop;
using Spider.Platform.Scene;

namespace Spider.Celebration;

/// <summary>
/// The common part of every win celebration: it takes the last four runs removed, hides the first four, runs
/// its figure, lets a touch skip it, hands over to the win panel once and clears up twelve seconds later.
/// </summary>
public abstract class BaseWinAnimation : IFrameUpdate, ICelebration
{
    public const int EffectCardCount = 52;

    protected BaseWinAnimation(GameController controller, GameEngine engine)
    {
        Controller = controller;
        Engine = engine;
        engine.AddFrameUpdate(this);
    }

    public List<PokerCard> EffectCards = [];
    public List<PokerCard> NoEffectCards = [];
    public float AnimationTime;
    public bool StartDelayEffect;
    public float destoryDelay = 12f;
    public bool endEffect;
    public bool gameover;
    public float R = 90f;

    protected GameController Controller { get; }

    protected GameEngine Engine { get; }

    /// <summary>The layer the celebration moves; its groups hang under it.</summary>
    protected Node Layer => Controller.Page.AnimationTransform;

    /// <summary>True once the animation's objects have been destroyed.</summary>
    public bool Destroyed { get; private set; }

    bool ICelebration.Ended => endEffect;

    void ICelebration.Start() => EffectStart();

    public virtual void EffectStart() => Initialize();

    public virtual void FrameUpdate(float deltaTime)
    {
        if (StartDelayEffect)
        {
            AnimationTime -= deltaTime;
            if (AnimationTime < 0f)
            {
                StartDelayEffect = false;
                EffectEnd();
            }
        }

        if (Engine.Pointer.IsPrimaryHeld)
        {
            Skip();
        }

        if (endEffect && !Destroyed)
        {
            destoryDelay -= deltaTime;
            if (destoryDelay < 0f)
            {
                DestroyAllData();
            }
        }
    }

    protected virtual void Initialize()
    {
        var collected = Controller.CollectionCardsList_1;

        // The last run may still be flying to the pile: it lands first, so nothing of the table's moves runs on later.
        foreach (var card in collected)
        {
            card.CompleteMotions();
        }

        EffectCards = [];
        for (var i = collected.Count - 1; i >= EffectCardCount && i >= 0; i--)
        {
            EffectCards.Add(collected[i]);
        }

        NoEffectCards = [];
        for (var i = Math.Min(EffectCardCount, collected.Count) - 1; i >= 0; i--)
        {
            collected[i].Root.SetActive(false);
            NoEffectCards.Add(collected[i]);
        }

        collected.Clear();

        // Off the table the pile and column rules no longer mark what of a card is hidden: each is drawn whole.
        foreach (var card in EffectCards.Concat(NoEffectCards))
        {
            card.Root.Covered = false;
            card.Face.ShownFromTop = 1f;
            card.Back.ShownFromTop = 1f;
        }
    }

    protected virtual void EffectEnd()
    {
        if (endEffect)
        {
            return;
        }

        foreach (var card in NoEffectCards)
        {
            card.Root.SetActive(false);
        }

        endEffect = true;
        Controller.Win.WinGame();
    }

    /// <summary>The player would rather see the win panel now: the figure ends as if its time were up.</summary>
    public void Skip()
    {
        if (!gameover)
        {
            gameover = true;
            EffectEnd();
        }
    }

    /// <summary>Stops at once, without the panel that the end would bring: the table it plays on is gone.</summary>
    public void Abort()
    {
        if (Destroyed)
        {
            return;
        }

        endEffect = true;
        gameover = true;
        DestroyAllData();
    }

    protected virtual void DestroyAllData()
    {
        foreach (var card in NoEffectCards)
        {
            card.DestroyView();
        }

        NoEffectCards.Clear();
        Destroyed = true;
        Engine.RemoveFrameUpdate(this);
    }

    /// <summary>A new, empty group under the animation layer at its centre.</summary>
    protected Node NewGroup(string name)
    {
        var group = new Node(name);
        Layer.AddChild(group);
        return group;
    }
}
