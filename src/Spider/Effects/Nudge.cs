using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Effects;

/// <summary>A short sideways shake that says "not now"; the node ends where it started.</summary>
public static class Nudge
{
    public const float Reach = 6f;
    public const float StepTime = 0.05f;

    /// <summary>Shakes <paramref name="node"/>, unless it is moving already.</summary>
    public static void Play(Node node)
    {
        if (node.IsTweening())
        {
            return;
        }

        var x = node.LocalPosition.X;
        node.DoLocalMoveX(x + Reach, StepTime);
        node.DoLocalMoveX(x - Reach, StepTime).SetDelay(StepTime);
        node.DoLocalMoveX(x + Reach, StepTime).SetDelay(2 * StepTime);
        node.DoLocalMoveX(x, StepTime).SetDelay(3 * StepTime);
    }
}
