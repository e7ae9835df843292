namespace Spider.Platform.Scene;

/// <summary>The top of a scene that runs its nodes' components each frame, seen from the scene graph.</summary>
public interface IComponentScope
{
    /// <summary>The components this scene updates each frame.</summary>
    SceneComponents RunningComponents { get; }
}
