using System.Numerics;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Effects;

/// <summary>A wiggle every <see cref="DelayMin"/> to <see cref="DelayMax"/> seconds: a quick tilt to -20 degrees and back.</summary>
public sealed class ShakeEffect : Behaviour
{
    public const float TiltDegrees = -20f;
    public const float TiltTime = 0.2f;

    /// <summary>The pause when the two bounds are equal.</summary>
    public const float FixedDelay = 3f;

    public float DelayMin = 4f;
    public float DelayMax = 6f;
    public bool IsRotate = true;
    public float ScaleIntial = 1f;

    /// <summary>Kept with the other settings; the wiggle does not use it.</summary>
    public float ScaleTar = 1f;

    /// <summary>-1: choose the next pause; 0: wiggle now.</summary>
    public int state = -1;
    public float delay;

    public override void Update(float deltaTime)
    {
        if (delay > 0f)
        {
            delay -= deltaTime;
            return;
        }

        if (state == -1)
        {
            state = 0;
            delay = DelayMin == DelayMax ? FixedDelay : Random.Range(DelayMin, DelayMax);
            return;
        }

        Node.LocalScale = new Vector3(ScaleIntial);
        if (IsRotate)
        {
            var angles = Node.LocalEulerAngles;
            Node.DoLocalRotate(angles with { Z = TiltDegrees }, TiltTime);
            Node.DoLocalRotate(angles with { Z = 0f }, TiltTime).SetDelay(TiltTime);
        }

        state = -1;
        delay = 0f;
    }

    private IRandomSource Random => EngineRoot.Of(Node)?.Random ?? new SystemRandomSource();
}
