using System.Numerics;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels;

/// <summary>A window that rises into place while it fades in, and sinks back while it fades out (real time).</summary>
public static class PopupMotion
{
    public const float Rise = 60f;

    public static void In(Node box, Node whole, float moveSeconds, float fadeSeconds)
    {
        box.KillTweens();
        whole.KillTweens();
        box.LocalPosition = new Vector3(0f, -Rise, 0f);
        box.DoLocalMoveY(0f, moveSeconds).SetEase(Ease.OutQuad).SetRealTime();
        whole.Alpha = 0f;
        whole.DoAlpha(1f, fadeSeconds).SetEase(Ease.Linear).SetRealTime();
    }

    /// <summary>Sinks and fades; <paramref name="done"/> runs when the move ends.</summary>
    public static void Out(Node box, Node whole, float moveSeconds, float fadeSeconds, Action done)
    {
        box.KillTweens();
        whole.KillTweens();
        box.DoLocalMoveY(-Rise, moveSeconds).SetEase(Ease.OutQuad).SetRealTime().OnComplete(done);
        whole.DoAlpha(0f, fadeSeconds).SetEase(Ease.Linear).SetRealTime();
    }
}
