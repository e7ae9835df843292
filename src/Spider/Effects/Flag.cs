using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>A bobbing marker: each frame the element rises by sin(<see cref="runningTime"/> + dt) times <see cref="Amplitude"/>.</summary>
public sealed class Flag : Behaviour
{
    /// <summary>The rise per frame at the top of the swing, in world units.</summary>
    public float Amplitude = 0.009f;

    public float runningTime;

    public override void Update(float deltaTime)
    {
        var position = Node.Position;
        Node.Position = position with { Y = position.Y + (MathF.Sin(runningTime + deltaTime) * Amplitude) };
        runningTime += 5f * deltaTime;
    }
}
