/*
 * Checks how a press, its moves and its release reach pictures in a headless host. Target puts 50
 * by 50 pictures under the engine's root, each with a Recorder as its pointer handler; the tests
 * then drive the host and compare the recorded strings. xUnit makes a new instance for each test,
 * so the host starts fresh.
 */
using System.Numerics;
using Spider.Platform.Headless;
using Spider.Platform.Input;
using Spider.Platform.Scene;

namespace Spider.Tests.Platform;

public class PointerRouterTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Both pictures cover x = 15, and the one added later wins. The one-unit move stays under the
    /// drag threshold and records nothing, yet it is not lost: the first delta runs from the press
    /// point, 60 - 15 = 45. The release far outside still reaches the same picture, after a last
    /// drag of 130,170, and makes no click.
    /// </summary>
    [Fact]
    public void The_topmost_picture_takes_the_press_and_keeps_the_drag_and_the_release()
    {
        var below = Target("below", new Vector2(0, 0));
        var above = Target("above", new Vector2(20, 0));

        _host.Press(new Vector2(15, 0));
        _host.MoveTo(new Vector2(16, 0));
        _host.MoveTo(new Vector2(60, 30));
        _host.MoveTo(new Vector2(70, 30));
        _host.Release(new Vector2(200, 200));

        Assert.Empty(below.Events);
        Assert.Equal(["down", "drag 45,30", "drag 10,0", "drag 130,170", "up"], above.Events);
    }

    [Fact]
    public void A_release_without_a_drag_over_the_pressed_picture_is_a_click()
    {
        var target = Target("t", Vector2.Zero);
        _host.Press(Vector2.Zero);
        _host.MoveTo(new Vector2(3, 0));
        _host.Release(new Vector2(3, 0));
        Assert.Equal(["down", "up", "click"], target.Events);
        Assert.False(_host.Engine.Pointer.IsPrimaryHeld);
    }

    /// <summary>
    /// Six pixels at 210 dpi scale to 96 * 6 / 210 = 2.74 at 96 dpi; the expected 2 shows that the
    /// fraction is dropped.
    /// </summary>
    [Theory]
    [InlineData(210, 6)]
    [InlineData(420, 12)]
    [InlineData(96, 2)]
    public void The_drag_threshold_follows_the_screen_density(float dpi, int pixels) => Assert.Equal(pixels, PointerRouter.DragThresholdFor(dpi));

    [Fact]
    public void Inactive_pictures_take_no_input()
    {
        var target = Target("t", Vector2.Zero);
        target.Picture.SetActive(false);
        _host.Press(Vector2.Zero);
        _host.Release(Vector2.Zero);
        Assert.Empty(target.Events);
    }

    private Recorder Target(string name, Vector2 at)
    {
        var recorder = new Recorder(new Picture(name) { Size = new Vector2(50, 50), LocalPosition = new Vector3(at, 0) });
        _host.Engine.Root.AddChild(recorder.Picture);
        return recorder;
    }

    private sealed class Recorder : IPointerHandler
    {
        public Recorder(Picture picture)
        {
            Picture = picture;
            picture.PointerHandler = this;
        }

        public Picture Picture { get; }

        public List<string> Events { get; } = [];

        public bool OnPointerDown(PointerEvent e)
        {
            Events.Add("down");
            return true;
        }

        public void OnDrag(PointerEvent e) => Events.Add($"drag {e.Delta.X:0},{e.Delta.Y:0}");

        public void OnPointerUp(PointerEvent e) => Events.Add("up");

        public void OnClick(PointerEvent e) => Events.Add("click");
    }
}
