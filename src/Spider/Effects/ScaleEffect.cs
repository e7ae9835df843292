using System.Numerics;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Effects;

/// <summary>The pop-in: from <see cref="InitScale"/> to <see cref="TargetScale"/> over <see cref="StayTime"/>, on real time.</summary>
public sealed class ScaleEffect : Behaviour
{
    public float InitScale;
    public float TargetScale = 1f;
    public float StayTime = 0.5f;
    public Ease UseEase = Ease.OutBack;

    private bool _started;

    /// <summary>Runs the pop-in from the start; it also runs by itself on the element's first frame.</summary>
    public void StartEffect()
    {
        _started = true;
        Node.LocalScale = new Vector3(InitScale);

        // Real time: a win panel pops in while the game clock stands still.
        Node.DoScale(TargetScale, StayTime).SetEase(UseEase).SetRealTime();
    }

    public override void Update(float deltaTime)
    {
        if (!_started)
        {
            StartEffect();
        }
    }

    // Small from the moment it is added, so an element made late in a frame is never drawn once at full size.
    protected override void OnAdded() => Node.LocalScale = new Vector3(InitScale);
}
