/*
 * Starts motions on nodes in a headless scene, advances the clock in small fixed steps and
 * compares positions, angles, scales and colours with values worked out by hand. The node under
 * test joins the scene in the constructor, because a motion needs a scene to run in. Most motions
 * are linear so that the expected value is a plain share of the way.
 */
using System.Numerics;
using Spider.Platform.Drawing;
using Spider.Platform.Headless;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Tests.Platform;

public class TweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly Node _node = new("n");

    public TweenTests() => _host.Engine.Root.AddChild(_node);

    [Fact]
    public void A_motion_is_a_function_of_time_with_its_easing_and_delay()
    {
        _node.DoLocalMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Advance(0.5f);
        Assert.Equal(0f, _node.LocalPosition.X, 3);
        // After the delay, 0.25 of a one-second motion is a quarter of 100. The next advance runs
        // past the end, and the motion stops on its target.
        Advance(0.25f);
        Assert.Equal(25f, _node.LocalPosition.X, 3);
        Advance(1f);
        Assert.Equal(100f, _node.LocalPosition.X, 3);
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5 x 0.5 = 0.75. InBack pulls back before it goes forward, so its
    /// value is below zero halfway.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Easings_give_their_curves(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Completing_an_object_runs_the_end_steps_of_its_running_motions_at_once()
    {
        var ended = 0;
        _node.DoLocalMove(new Vector3(50, 0, 0), 1f).OnComplete(() => ended++);
        Advance(0.1f);

        // The return value counts the motions that were completed. The later advance shows that
        // the end step does not run a second time.
        Assert.Equal(1, _node.CompleteTweens());
        Assert.Equal(new Vector3(50, 0, 0), _node.LocalPosition);
        Assert.Equal(1, ended);
        Advance(1f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Killing_stops_a_motion_where_it_is_without_its_end_steps()
    {
        var ended = false;
        _node.DoLocalMove(new Vector3(50, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => ended = true);
        Advance(0.5f);
        _node.KillTweens();
        Advance(1f);
        Assert.Equal(25f, _node.LocalPosition.X, 3);
        Assert.False(ended);
    }

    [Fact]
    public void Real_time_motions_ignore_the_game_clock_scale()
    {
        var other = new Node("m");
        _host.Engine.Root.AddChild(other);
        // With the game clock stopped, only the motion set to real time can move.
        _host.Engine.Clock.TimeScale = 0f;
        _node.DoLocalMove(new Vector3(10, 0, 0), 0.2f).SetRealTime();
        other.DoLocalMove(new Vector3(10, 0, 0), 0.2f);
        Advance(0.3f);
        Assert.Equal(10f, _node.LocalPosition.X, 3);
        Assert.Equal(0f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void Rotations_beyond_a_full_turn_pass_through_every_angle_and_loops_repeat()
    {
        _node.DoLocalRotate(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        Advance(0.5f);
        // Halfway through 720 degrees the angle reads 360, not 0, so angles are not wrapped to one
        // turn.
        Assert.Equal(360f, _node.LocalEulerAngles.Z, 2);

        var pulse = new Node("p");
        _host.Engine.Root.AddChild(pulse);
        pulse.DoScale(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // The scale grows from 1 to 2 in the first half second and returns in the next, so 0.75 is
        // halfway back.
        Advance(0.75f);
        Assert.Equal(1.5f, pulse.LocalScale.X, 2);
        Advance(0.5f);
        Assert.Equal(1f, pulse.LocalScale.X, 3);
    }

    [Fact]
    public void A_path_is_followed_at_even_speed_and_a_jump_lands_on_its_target()
    {
        _node.DoLocalPath([new Vector3(100, 0, 0), new Vector3(100, 100, 0)], 1f).SetEase(Ease.Linear);
        // The path is 200 long from the node's start, so three quarters is 150: the whole first
        // leg and half of the second.
        Advance(0.75f);
        Assert.Equal(100f, _node.LocalPosition.X, 3);
        Assert.Equal(50f, _node.LocalPosition.Y, 3);

        var jumper = new Node("j");
        _host.Engine.Root.AddChild(jumper);
        jumper.DoLocalJump(new Vector3(40, 0, 0), 30f, 1, 1f).SetEase(Ease.Linear);
        Advance(0.5f);
        Assert.Equal(30f, jumper.LocalPosition.Y, 2);
        Advance(0.6f);
        Assert.Equal(40f, jumper.LocalPosition.X, 3);
        Assert.Equal(0f, jumper.LocalPosition.Y, 3);
    }

    [Fact]
    public void Fades_and_colours_reach_their_targets_and_destroyed_objects_lose_their_motions()
    {
        var picture = new Picture("pic");
        _host.Engine.Root.AddChild(picture);
        picture.DoFade(0f, 0.2f);
        // The delay starts the colour after the fade has ended. The colour carries an alpha of 1,
        // so it also undoes the fade.
        picture.DoColor(new Rgba(1, 0, 0), 0.2f).SetDelay(0.3f);
        Advance(0.6f);
        Assert.Equal(new Rgba(1, 0, 0, 1), picture.Color);

        _node.DoLocalMove(new Vector3(9, 9, 9), 1f);
        _node.Destroy();
        Assert.False(_host.Engine.Tweens.IsTweening(_node));
    }

    [Fact]
    public void A_motion_asked_of_a_destroyed_object_never_runs_and_a_loose_object_is_told_it_has_no_scene()
    {
        var ended = false;
        _node.Destroy();
        // A destroyed node still gives a motion that can be chained, but it never runs; a node
        // that was never in a scene throws instead.
        _node.DoLocalMove(new Vector3(9, 9, 9), 0.1f).OnComplete(() => ended = true);
        Advance(0.5f);
        Assert.Equal(Vector3.Zero, _node.LocalPosition);
        Assert.False(ended);

        Assert.Throws<InvalidOperationException>(() => new Node("loose").DoLocalMove(Vector3.One, 0.1f));
    }

    private void Advance(float seconds)
    {
        // The small margin prevents an extra step when the float sum ends just short of the
        // target; 0.5 seconds is 50 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.01f)
        {
            _host.Step(0.01f);
        }
    }
}
