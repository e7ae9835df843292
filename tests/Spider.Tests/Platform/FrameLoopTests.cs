/*
 * Checks frame timing, the scheduler and node re-parenting on a headless host, whose frames a test
 * advances itself through Step and Run. The test framework creates the class anew for each test,
 * so a changed time scale or a pending timer does not reach the next one.
 */
using System.Collections;
using System.Numerics;
using Spider.Platform.Headless;
using Spider.Platform.Loop;
using Spider.Platform.Scene;

namespace Spider.Tests.Platform;

public class FrameLoopTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_stalled_frame_advances_time_by_at_most_a_tenth_of_a_second()
    {
        _host.Step(3f);
        Assert.Equal(0.1, _host.Engine.Clock.RealTime, 5);
    }

    [Fact]
    public void Timers_run_their_own_steps_on_their_own_clocks_and_can_be_cancelled()
    {
        var fired = new List<string>();
        var scheduler = _host.Engine.Scheduler;
        _host.Engine.Clock.TimeScale = 0.5f;
        scheduler.After(0.3f, () => fired.Add("real 0.3"));
        scheduler.After(0.2f, () => fired.Add("real 0.2"));
        scheduler.After(0.2f, () => fired.Add("game 0.2"), realTime: false);
        scheduler.After(0.25f, () => fired.Add("cancelled")).Cancel();

        // At half speed 0.35 real seconds are 0.175 game seconds, so the game timer is still
        // waiting. The next 0.1 brings it to 0.225, past 0.2.
        _host.Run(0.35f);
        Assert.Equal(["real 0.2", "real 0.3"], fired);
        _host.Run(0.1f);
        Assert.Equal(["real 0.2", "real 0.3", "game 0.2"], fired);
    }

    [Fact]
    public void A_task_waits_real_seconds_whatever_the_game_clock_does()
    {
        var steps = new List<double>();
        IEnumerator Routine()
        {
            steps.Add(_host.Engine.Clock.RealTime);
            yield return new WaitRealSeconds(0.5f);
            steps.Add(_host.Engine.Clock.RealTime);
        }

        _host.Engine.Clock.TimeScale = 0f;
        _host.Engine.Scheduler.Start(Routine());
        _host.Run(1f);
        Assert.Equal(2, steps.Count);
        // A wait can end only on a frame, so the measured time may miss 0.5 slightly.
        Assert.InRange(steps[1] - steps[0], 0.49, 0.52);
    }

    [Fact]
    public void Re_parenting_keeps_the_on_screen_position()
    {
        var a = new Node("a") { LocalPosition = new Vector3(100, 50, 0) };
        var b = new Node("b") { LocalPosition = new Vector3(-30, 20, 0), LocalScale = new Vector3(2, 2, 1) };
        var child = new Node("c") { LocalPosition = new Vector3(10, 10, 0) };
        _host.Engine.Root.AddChild(a);
        _host.Engine.Root.AddChild(b);
        a.AddChild(child);

        // The child stands at (110, 60). Under b that is (110 + 30) / 2 = 70 and (60 - 20) / 2 =
        // 20, and its scale halves to cancel b's 2.
        child.SetParent(b);
        Assert.Equal(new Vector3(110, 60, 0), child.Position);
        Assert.Equal(new Vector3(70, 20, 0), child.LocalPosition);
        Assert.Equal(0.5f, child.LocalScale.X, 4);
    }
}
