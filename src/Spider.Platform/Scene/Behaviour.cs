namespace Spider.Platform.Scene;

/// <summary>A per-frame behaviour attached to a node; it runs while its node is active in the scene.</summary>
public abstract class Behaviour
{
    public Node Node { get; internal set; } = null!;

    public bool Enabled { get; set; } = true;

    /// <summary>Called once per frame with the frame time (scaled game time).</summary>
    public abstract void Update(float deltaTime);

    /// <summary>Called once by <see cref="Node.AddComponent{T}"/>, with <see cref="Node"/> set, so a behaviour can hook into its node.</summary>
    protected internal virtual void OnAdded()
    {
    }
}
