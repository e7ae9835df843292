/*
 * Pins the two timing decisions of RedrawDemand by handing it the clock as plain seconds, so no
 * test waits or opens a window. Drawn and Input record what happened and when; ShouldDraw and
 * FrameSeconds then answer from that record and the time given.
 */
using Spider.Desktop.Host;

namespace Spider.Desktop.Tests.Host;

/// <summary>When the window draws, and how fast a quiet loop looks at the world.</summary>
public sealed class RedrawDemandTests
{
    [Fact]
    public void A_frame_is_drawn_for_a_change_of_the_scene_or_the_window_and_now_and_then_when_quiet()
    {
        var demand = new RedrawDemand();
        Assert.True(demand.ShouldDraw(7, windowChanged: false, now: 0.0));
        demand.Drawn(7, 0.0);

        Assert.False(demand.ShouldDraw(7, windowChanged: false, now: 1.0));
        Assert.True(demand.ShouldDraw(8, windowChanged: false, now: 1.0));
        Assert.True(demand.ShouldDraw(7, windowChanged: true, now: 1.0));
        // The refresh limit is inclusive: 0.01 s short of it an unchanged scene is still skipped,
        // at exactly RefreshSeconds it is drawn.
        Assert.False(demand.ShouldDraw(7, windowChanged: false, now: RedrawDemand.RefreshSeconds - 0.01));
        Assert.True(demand.ShouldDraw(7, windowChanged: false, now: RedrawDemand.RefreshSeconds));
    }

    [Theory]
    [InlineData(0.2, null, RedrawDemand.BusyFrameSeconds)]
    [InlineData(0.6, null, RedrawDemand.QuietFrameSeconds)]
    [InlineData(5.0, 4.8, RedrawDemand.BusyFrameSeconds)]
    [InlineData(5.0, 4.4, RedrawDemand.QuietFrameSeconds)]
    public void The_loop_keeps_its_full_pace_for_a_moment_after_a_drawing_or_an_input(double now, double? inputAt, double expected)
    {
        var demand = new RedrawDemand();
        // This drawing alone keeps the pace busy at 0.2 and has worn off by 0.6. At 5.0 an input
        // 0.2 s old brings the pace back, one 0.6 s old does not.
        demand.Drawn(1, 0.0);
        if (inputAt is { } at)
        {
            demand.Input(at);
        }

        Assert.Equal(expected, demand.FrameSeconds(now));
    }
}
