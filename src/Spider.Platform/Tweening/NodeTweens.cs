using System.Numerics;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Platform.Tweening;

/// <summary>The motions a node can make, as sentences: <c>card.DoLocalMove(slot, 0.15f).OnComplete(...)</c>.</summary>
public static class NodeTweens
{
    public static Tween DoLocalMove(this Node node, Vector3 to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalPosition;
            return t => node.LocalPosition = Vector3.Lerp(from, to, t);
        });

    /// <summary>Moves to a position given in the scene root's space.</summary>
    public static Tween DoMove(this Node node, Vector3 to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.Position;
            return t => node.Position = Vector3.Lerp(from, to, t);
        });

    public static Tween DoLocalMoveX(this Node node, float to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalPosition.X;
            return t => node.LocalPosition = node.LocalPosition with { X = Lerp(from, to, t) };
        });

    public static Tween DoLocalMoveY(this Node node, float to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalPosition.Y;
            return t => node.LocalPosition = node.LocalPosition with { Y = Lerp(from, to, t) };
        });

    public static Tween DoMoveX(this Node node, float to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.Position.X;
            return t => node.Position = node.Position with { X = Lerp(from, to, t) };
        });

    public static Tween DoMoveY(this Node node, float to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.Position.Y;
            return t => node.Position = node.Position with { Y = Lerp(from, to, t) };
        });

    /// <summary>Turns to the given angles by plain interpolation, so 720 degrees is two full turns.</summary>
    public static Tween DoLocalRotate(this Node node, Vector3 eulerDegrees, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalEulerAngles;
            return t => node.LocalEulerAngles = Vector3.Lerp(from, eulerDegrees, t);
        });

    public static Tween DoScale(this Node node, Vector3 to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalScale;
            return t => node.LocalScale = Vector3.Lerp(from, to, t);
        });

    public static Tween DoScale(this Node node, float to, float duration) => node.DoScale(new Vector3(to, to, to), duration);

    public static Tween DoScaleX(this Node node, float to, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalScale.X;
            return t => node.LocalScale = node.LocalScale with { X = Lerp(from, to, t) };
        });

    /// <summary>Moves to <paramref name="to"/> in <paramref name="jumps"/> hops rising <paramref name="power"/> units.</summary>
    public static Tween DoLocalJump(this Node node, Vector3 to, float power, int jumps, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.LocalPosition;
            var hops = Math.Max(1, jumps);
            return t =>
            {
                var p = Vector3.Lerp(from, to, t);
                p.Y += power * MathF.Abs(MathF.Sin(MathF.PI * hops * Math.Clamp(t, 0f, 1f)));
                node.LocalPosition = p;
            };
        });

    /// <summary>Moves along the points (local space) at an even speed over the whole path.</summary>
    public static Tween DoLocalPath(this Node node, IReadOnlyList<Vector3> points, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var path = new List<Vector3> { node.LocalPosition };
            path.AddRange(points);
            var lengths = new float[path.Count];
            for (var i = 1; i < path.Count; i++)
            {
                lengths[i] = lengths[i - 1] + Vector3.Distance(path[i - 1], path[i]);
            }

            var total = lengths[^1];
            return t =>
            {
                if (total <= 0f)
                {
                    node.LocalPosition = path[^1];
                    return;
                }

                var d = Math.Clamp(t, 0f, 1f) * total;
                var i = 1;
                while (i < path.Count - 1 && lengths[i] < d)
                {
                    i++;
                }

                var segment = lengths[i] - lengths[i - 1];
                var u = segment <= 0f ? 1f : (d - lengths[i - 1]) / segment;
                node.LocalPosition = Vector3.Lerp(path[i - 1], path[i], u);
            };
        });

    /// <summary>Fades the node with everything under it.</summary>
    public static Tween DoAlpha(this Node node, float alpha, float duration) =>
        TweensOf(node).Create(node, duration, () =>
        {
            var from = node.Alpha;
            return t => node.Alpha = Lerp(from, alpha, t);
        });

    public static Tween DoFade(this Picture picture, float alpha, float duration) =>
        TweensOf(picture).Create(picture, duration, () =>
        {
            var from = picture.Color.A;
            return t => picture.Color = picture.Color with { A = Lerp(from, alpha, t) };
        });

    public static Tween DoColor(this Picture picture, Rgba to, float duration) =>
        TweensOf(picture).Create(picture, duration, () =>
        {
            var from = picture.Color;
            return t => picture.Color = Rgba.Lerp(from, to, t);
        });

    public static Tween DoFade(this Label label, float alpha, float duration) =>
        TweensOf(label).Create(label, duration, () =>
        {
            var from = label.Color.A;
            return t => label.Color = label.Color with { A = Lerp(from, alpha, t) };
        });

    public static Tween DoColor(this Label label, Rgba to, float duration) =>
        TweensOf(label).Create(label, duration, () =>
        {
            var from = label.Color;
            return t => label.Color = Rgba.Lerp(from, to, t);
        });

    /// <summary>Ends every motion of the node at once, with its end steps.</summary>
    public static int CompleteTweens(this Node node) => ScopeOf(node)?.Tweens.Complete(node) ?? 0;

    /// <summary>True while a motion of the node runs or waits to start.</summary>
    public static bool IsTweening(this Node node) => ScopeOf(node)?.Tweens.IsTweening(node) ?? false;

    /// <summary>Stops every motion of the node where it is.</summary>
    public static int KillTweens(this Node node) => ScopeOf(node)?.Tweens.Kill(node) ?? 0;

    /// <summary>The tween engine of the scene the node hangs in; a node in no scene cannot move.</summary>
    public static TweenEngine TweensOf(Node node) =>
        ScopeOf(node)?.Tweens ?? (node.Destroyed ? Ended : throw new InvalidOperationException("The node " + node.Name + " hangs in no scene, so it has no tween engine."));

    // A motion asked of a destroyed node ends with it, as its running motions do: it goes to an engine that
    // never runs, so a late callback cannot crash the game over a card or ghost already gone.
    private static TweenEngine Ended => new();

    // A node out of every scene (a destroyed one among them) has no motions left.
    private static ITweenScope? ScopeOf(Node node) => node.Root as ITweenScope;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
