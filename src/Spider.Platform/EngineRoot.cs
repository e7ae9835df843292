using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Platform;

/// <summary>The canvas at the top of an engine's scene: the nodes under it reach their run's services through it.</summary>
public sealed class EngineRoot : Node, ITweenScope, IPointerScope, IComponentScope
{
    internal EngineRoot(GameEngine engine)
        : base("Canvas")
    {
        Engine = engine;
    }

    /// <summary>The engine whose frame loop runs this scene.</summary>
    public GameEngine Engine { get; }

    /// <summary>The engine whose scene <paramref name="node"/> hangs in; null while it hangs in none.</summary>
    public static GameEngine? Of(Node node) => node.Root is EngineRoot root ? root.Engine : null;

    public TweenEngine Tweens => Engine.Tweens;

    public bool IsPrimaryHeld => Engine.Pointer.IsPrimaryHeld;

    public SceneComponents RunningComponents => Engine.Components;
}
