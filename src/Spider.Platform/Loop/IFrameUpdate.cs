namespace Spider.Platform.Loop;

/// <summary>An object with per-frame work, run after input and before timers and tweens.</summary>
public interface IFrameUpdate
{
    void FrameUpdate(float deltaTime);
}
