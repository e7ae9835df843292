namespace Spider.Platform.Loop;

/// <summary>Real (unscaled) and game (scaled) time, advanced once per frame by the loop.</summary>
public sealed class GameClock
{
    /// <summary>The longest step one frame may take; a stall never jumps time further.</summary>
    public const float MaxFrameTime = 0.1f;

    public double RealTime { get; private set; }

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    internal void Advance(float realDt)
    {
        UnscaledDeltaTime = Math.Clamp(realDt, 0f, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        RealTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
