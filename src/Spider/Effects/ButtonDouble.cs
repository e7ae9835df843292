/*
 * Tells a double click from single ones: the first OnBtnClick arms a countdown, Update runs it
 * down, and a second click counts only while time is left.
 */
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>Two clicks within <see cref="CheckDoubleTime"/> seconds raise <see cref="OnDoubleClicked"/>; a third starts a new pair.</summary>
public sealed class ButtonDouble : Behaviour
{
    public float CheckDoubleTime = 0.3f;
    public bool clickReady;
    public float delayTime = 0.3f;

    public event Action? OnDoubleClicked;

    public void OnBtnClick()
    {
        if (!clickReady)
        {
            clickReady = true;
            delayTime = CheckDoubleTime;
            return;
        }

        // Disarmed before the event is raised, so a click made by a handler starts a new pair.
        clickReady = false;
        if (delayTime > 0f)
        {
            OnDoubleClicked?.Invoke();
        }
    }

    public override void Update(float deltaTime)
    {
        // Falls below zero while idle; the first click of a pair reloads it.
        delayTime -= deltaTime;
        if (delayTime <= 0f && clickReady)
        {
            clickReady = false;
        }
    }
}
