using System.Numerics;
using Spider.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Info;

/// <summary>A ring of twelve small pills, bright at its head and fading round its tail, that turns without end.</summary>
public static class Spinner
{
    private const int Pills = 12;

    /// <summary>The ring, centred on its node, <paramref name="radius"/> from the centre to the middle of each pill.</summary>
    public static Node Build(string name, float radius)
    {
        var ring = new Node(name);
        var sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "btn_panel");
        var length = radius * 0.72f;
        for (var t = 0; t < Pills; t++)
        {
            // The head points up; each pill further round against the turn is fainter.
            var degrees = 90f + (t * 360f / Pills);
            var radians = degrees * MathF.PI / 180f;
            ring.AddChild(new Picture("pill" + t, sprite)
            {
                Size = new Vector2(length, length * 0.36f),
                Color = Rgba.White with { A = 1f - (0.82f * t / Pills) },
                RaycastTarget = false,
                LocalPosition = new Vector3(radius * MathF.Cos(radians), radius * MathF.Sin(radians), 0f),
                LocalEulerAngles = new Vector3(0f, 0f, degrees),
            });
        }

        return ring;
    }

    /// <summary>Turns the ring clockwise once a second for ever, on real time so a paused game does not stop it.</summary>
    public static Tween Spin(Node ring)
    {
        ring.KillTweens();
        ring.LocalEulerAngles = Vector3.Zero;
        return ring.DoLocalRotate(new Vector3(0f, 0f, -360f), 1f).SetLoops(-1).SetEase(Ease.Linear).SetRealTime();
    }

    /// <summary>Stops the ring where it started.</summary>
    public static void Stop(Node ring)
    {
        ring.KillTweens();
        ring.LocalEulerAngles = Vector3.Zero;
    }
}
