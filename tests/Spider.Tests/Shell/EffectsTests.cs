/*
 * Checks the small visual and pointer effects by attaching each one to an element in a headless
 * host, driving time or the pointer by hand, and reading back scale, angle, position or colour.
 * Tests that depend on time go through Frames or Track, which step the host by a fixed dt, so
 * expected values follow from frame count times speed. Pointer tests press and release at the
 * origin, where Element puts its 100 by 100 pictures. The host is shared through _host, so a test
 * that needs another screen must replace it before it calls Element.
 */
using System.Numerics;
using Spider.Effects;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Headless;
using Spider.Platform.Scene;

namespace Spider.Tests.Shell;

public sealed class EffectsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock, random source and
    /// element tree start afresh and changes to them do not leak into the next case.
    /// </summary>
    private HeadlessHost _host = new();

    [Fact]
    public void A_pulse_stands_still_while_off_and_goes_on_from_the_scale_it_finds()
    {
        // The scale is set after the component is attached and before Init, so the 60 frames show
        // that an uninitialised pulse leaves a foreign scale alone.
        var node = Element();
        var pulse = node.AddComponent(new ScaleEff());
        node.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        Frames(60, 0.01f);
        Assert.Equal(0.95f, node.LocalScale.X);

        pulse.Init(1.05f, 0.9f, 0.2f, true);
        Frames(10, 0.01f);
        // The pulse climbs first from the scale it finds: 10 frames of 0.01 s at 0.2 per second
        // add 0.02, so 0.95 becomes 0.97. A restart from 1 would give 1.02.
        Assert.Equal(0.97f, node.LocalScale.X, 4);
        Assert.Equal(0.97f, node.LocalScale.Y, 4);
    }

    [Fact]
    public void A_pulse_waits_out_its_delay_then_swings_between_its_bounds()
    {
        var node = Element();
        var pulse = node.AddComponent(new ScaleEff { delay = 0.5f });
        pulse.Init(1.05f, 0.9f, 0.2f, true);
        Frames(50, 0.01f);
        Assert.Equal(1f, node.LocalScale.X);

        // 300 frames at 0.2 per second cover 0.6 of scale: 0.05 up to 1.05, 0.15 down, 0.15 up,
        // 0.15 down to 0.9, then about 0.1 up again. One frame moves 0.002, so a bound may be
        // passed by that much before the pulse turns, hence 1.0521 and 0.8979.
        var seen = Track(300, 0.01f, () => node.LocalScale.X);
        Assert.InRange(seen.Max(), 1.05f, 1.0521f);
        Assert.InRange(seen.Min(), 0.8979f, 0.9f);

        // Back on the way up after the low point.
        Assert.True(seen[^1] > seen.Min() + 0.05f);
    }

    [Fact]
    public void A_refresh_nudge_lasts_two_frames_and_ends_on_the_base_scale()
    {
        var node = Element();
        var nudge = node.AddComponent(new ScaleCheck { localScale = new Vector3(0.8f) });
        nudge.SetScaleToScale();
        Frames(1);
        // The first frame shows the base scale enlarged by one hundredth, 0.8 * 1.01 = 0.808, and
        // the second puts the base back.
        Assert.Equal(0.808f, node.LocalScale.X, 5);
        Frames(1);
        Assert.Equal(new Vector3(0.8f), node.LocalScale);
        // Setting another scale and running on proves the nudge has ended; if it still ran, it
        // would pull the node back to 0.8.
        node.LocalScale = Vector3.One;
        Frames(3);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    /// <summary>
    /// Gaps are in frames of 0.01 s, so 29 is 0.29 s and 31 is 0.31 s. With gaps 10, 10 the first
    /// two taps make a pair and the third only opens a new one; a fourth tap completes it, which
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 29 }, 1)]
    [InlineData(new[] { 31 }, 0)]
    [InlineData(new[] { 10, 10 }, 1)]
    [InlineData(new[] { 10, 10, 10 }, 2)]
    public void Two_taps_within_three_tenths_of_a_second_are_a_double_tap_and_a_third_starts_a_new_pair(int[] gapsInHundredths, int doubles)
    {
        var button = Element(new Button("bg"));
        var detector = button.AddComponent(new ButtonDouble());
        button.Clicked += detector.OnBtnClick;
        var seen = 0;
        detector.OnDoubleClicked += () => seen++;

        Tap();
        foreach (var gap in gapsInHundredths)
        {
            Frames(gap, 0.01f);
            Tap();
        }

        Assert.Equal(doubles, seen);
    }

    /// <summary>
    /// QuarterRandom answers a quarter of the way up, so bounds 4 and 6 give 4 + 2 / 4 = 4.5. Equal
    /// bounds give 3 without asking the source at all.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 3f)]
    [InlineData(4f, 6f, 4.5f)]
    public void A_wiggle_comes_after_a_pause_from_the_engines_random_source_or_three_seconds_for_equal_bounds(float min, float max, float pause)
    {
        var random = new QuarterRandom();
        _host.Engine.Random = random;
        var node = Element();
        var shake = node.AddComponent(new ShakeEffect { DelayMin = min, DelayMax = max, ScaleIntial = 1.2f });
        // 1/64 is exact in binary, so the pause divides into whole frames, 192 for 3 s and 288 for
        // 4.5 s, and the frame numbers below can be compared exactly.
        const float dt = 1f / 64f;
        Frames(1, dt);
        Assert.Equal(pause, shake.delay);

        // The pause counts down to the frame, then one frame wiggles and the next chooses the pause again.
        var countdown = (int)(pause / dt);
        var wiggles = new List<int>();
        var lowest = 0f;
        // Frame 1 was spent choosing the pause. For 3 s, frames 2 to 193 count down, 194 wiggles,
        // 195 chooses again and 388 wiggles a second time. The 40 extra frames let that wiggle
        // settle and the third choice happen.
        for (var frame = 2; frame <= (2 * (countdown + 2)) + 40; frame++)
        {
            var before = node.LocalEulerAngles.Z;
            _host.Step(dt);
            // Only the step from rest to a negative angle counts as a start, so the later swings
            // of the same wiggle are not added.
            if (before == 0f && node.LocalEulerAngles.Z < 0f)
            {
                wiggles.Add(frame);
            }

            lowest = MathF.Min(lowest, node.LocalEulerAngles.Z);
        }

        Assert.Equal([countdown + 2, (2 * countdown) + 4], wiggles);
        Assert.InRange(lowest, -20f, -19f);
        Assert.Equal(0f, node.LocalEulerAngles.Z);
        Assert.Equal(new Vector3(1.2f), node.LocalScale);
        // The three requests fall in frame 1 and in the frame after each of the two wiggles.
        Assert.Equal(min == max ? 0 : 3, random.Asked.Count);
        Assert.All(random.Asked, a => Assert.Equal((min, max), a));
    }

    [Fact]
    public void The_pop_in_runs_on_real_time_with_an_overshoot_while_the_game_clock_is_paused()
    {
        // With the time scale at zero a tween on game time would never move. The clock still
        // reading 0 at the end shows that the pop-in did not depend on it.
        _host.Engine.Clock.TimeScale = 0f;
        var node = Element();
        var pop = node.AddComponent(new ScaleEffect { TargetScale = 1.5f });
        Assert.Equal(Vector3.Zero, node.LocalScale);

        // 32 frames of 1/64 s are half a second, long enough for the scale to pass 1.5 and come to
        // rest exactly on it.
        var seen = Track(32, 1f / 64f, () => node.LocalScale.X);
        Assert.True(seen[0] > 0f);
        Assert.True(seen.Max() > 1.5f);
        Assert.Equal(new Vector3(1.5f), node.LocalScale);
        Assert.Equal(0.0, _host.Engine.Clock.Time);

        // Called again (a panel laid out anew), it starts over from the initial scale.
        pop.StayTime = 0.2f;
        pop.StartEffect();
        Assert.Equal(Vector3.Zero, node.LocalScale);
        // 13 frames are about 0.203 s, just past the StayTime of 0.2, so the second run has to be
        // finished by then.
        Frames(13, 1f / 64f);
        Assert.Equal(new Vector3(1.5f), node.LocalScale);
    }

    [Fact]
    public void The_opacity_pulse_waits_then_swings_its_picture_between_its_bounds_held_to_one()
    {
        // The picture starts at an alpha of 0.8, and the pulse sits on another node, so it has to
        // work through TargetImage and not on its owner.
        var target = Element(new Picture("glow") { Color = Rgba.White with { A = 0.8f } });
        var owner = Element();
        var pulse = owner.AddComponent(new ColorAEffect { TargetImage = target, MinScale = 0.4f, MaxScale = 1.05f, ScaleSpeed = 1f, delay = 0.25f });
        const float dt = 1f / 64f;
        // 16 frames of 1/64 s are exactly the delay of 0.25 s, during which the alpha keeps its
        // starting value.
        Frames(16, dt);
        Assert.Equal(0.8f, target.Color.A);
        Assert.Equal(0.8f, pulse.startColor.A);

        var seen = Track(80, dt, () => target.Color.A);
        // The upper bound of 1.05 lies above full opacity, so a maximum of exactly 1 shows that
        // the written alpha is capped. The 1.25 s tracked are enough to rise, fall to 0.4 and
        // climb past 0.6 again.
        Assert.Equal(1f, seen.Max());
        Assert.Equal(0.4f, seen.Min(), 4);
        Assert.True(seen[^1] > 0.6f);
        Assert.Equal(Rgba.White with { A = seen[^1] }, target.Color);
    }

    [Fact]
    public void The_spinner_turns_a_hundred_degrees_a_second_about_the_vertical_axis()
    {
        var node = Element();
        node.LocalEulerAngles = new Vector3(0f, 10f, 5f);
        node.AddComponent(new Rotate());
        // 64 frames of 1/64 s make one second, so Y goes from 10 to 110 while the tilt in X and Z
        // must survive.
        Frames(64, 1f / 64f);
        Assert.Equal(new Vector3(0f, 110f, 5f), node.LocalEulerAngles);
    }

    [Fact]
    public void The_path_follower_steps_through_world_points_every_tenth_of_a_second_and_goes_to_the_back_as_it_loops()
    {
        var parent = Element();
        // The offset parent tells world from local coordinates: if the points were written as
        // local positions, node.Position would be 100 and 50 too large.
        parent.LocalPosition = new Vector3(100f, 50f, 0f);
        parent.AddChild(new Node("first"));
        var node = new Node("follower");
        parent.AddChild(node);
        var mover = node.AddComponent(new ImageMove());
        Vector3[] points = [new(10f, 0f, 0f), new(20f, 5f, 0f), new(30f, 10f, 0f)];
        mover.Init(0, points, 0.25f);

        var start = node.Position;
        var trail = new List<(Vector3 At, int Order)>();
        // The delay of 0.25 s is still running after frames 1 and 2 and over in frame 3, which
        // goes to the point after index 0. The wrap from the last point to the first moves the
        // node to sibling index 0, behind "first".
        for (var i = 0; i < 6; i++)
        {
            Frames(1, 0.1f);
            trail.Add((node.Position, node.GetSiblingIndex()));
        }

        Assert.Equal(
            [(start, 1), (start, 1), (points[1], 1), (points[2], 1), (points[0], 0), (points[1], 0)],
            trail);
    }

    [Fact]
    public void A_path_follower_without_points_stays_put()
    {
        var node = Element();
        node.AddComponent(new ImageMove()).Init(0, [], 0f);
        Frames(10, 0.1f);
        Assert.Equal(Vector3.Zero, node.Position);
    }

    /// <summary>
    /// A disabled effect must neither scale nor raise its event, yet the button's own click has to
    /// come through in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_button_grows_and_springs_back_and_still_clicks(bool enabled)
    {
        var button = Element(new Button("b"));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var press = button.AddComponent(new ButtonPress { IsEnable = enabled });
        var release = button.AddComponent(new ButtonRelease { IsEnable = enabled, ReleaseScale = 0.9f });
        var events = new List<string>();
        press.OnPointerDownEvent += () => events.Add("down");
        release.OnPointerUpEvent += () => events.Add("up");

        _host.Press(Vector2.Zero);
        Assert.Equal(enabled ? new Vector3(1.1f) : Vector3.One, button.LocalScale);
        Assert.True(button.IsPressed);
        _host.Release(Vector2.Zero);

        Assert.Equal(enabled ? new Vector3(0.9f) : Vector3.One, button.LocalScale);
        string[] expected = enabled ? ["down", "up"] : [];
        Assert.Equal(expected, events);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Both elements cover the origin and the later one lies on top. Its handler returns false from
    /// OnPointerDown, so the press goes on to the button below and ButtonPress must not enlarge the
    /// element that declined it.
    /// </summary>
    [Fact]
    public void A_press_the_element_passes_on_leaves_it_unpressed_and_reaches_what_is_below()
    {
        var below = Element(new Button("below"));
        var clicks = 0;
        below.Clicked += () => clicks++;
        var above = Element();
        above.PointerHandler = new PassesPresses();
        above.AddComponent(new ButtonPress());

        Tap();
        Assert.Equal(Vector3.One, above.LocalScale);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The report is a sign: left or up gives 1, right and slightly down gives -1, and a release
    /// without movement still reports, with 0. Comparing the whole list also shows that one release
    /// makes one report.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(-40f, 0f, 1)]
    [InlineData(0f, 40f, 1)]
    [InlineData(40f, -10f, -1)]
    public void A_release_reports_which_way_the_pointer_was_dragged(float x, float y, int expected)
    {
        var node = Element();
        var reports = new List<int>();
        node.AddComponent(new ButtonRelease { DragAction = reports.Add });
        _host.Drag(Vector2.Zero, new Vector2(x, y));
        Assert.Equal([expected], reports);
    }

    [Theory]
    [InlineData(720, 1080, false)]
    [InlineData(1440, 2160, false)]
    [InlineData(1280, 720, true)]
    public void A_dragged_element_follows_the_pointer_on_the_reference_screen(int width, int height, bool landscape)
    {
        // Replaced before Element runs, because the node is added to the root of whichever host
        // _host holds at that moment.
        _host = new HeadlessHost(width, height);
        _host.Engine.Scaler.ReferenceResolution = landscape ? new Vector2(1280, 720) : new Vector2(720, 1080);
        var node = Element();
        var drag = node.AddComponent(new ButtonDrag { IsAutoScale = true, DragScale = 1.2f, IsLandscape = () => landscape });
        var reports = 0;
        drag.OnDragEvent += () => reports++;

        _host.Press(new Vector2(10f, 10f));
        Assert.True(drag.draging);
        Assert.Equal(new Vector3(10f, 10f, 0f), drag.startDragPos);
        Assert.Equal(landscape ? 720f : 1080f, drag.height);
        _host.MoveTo(new Vector2(40f, 0f));
        _host.MoveTo(new Vector2(110f, -50f));
        _host.Release(new Vector2(110f, -50f));

        // The node moves by the pointer's travel and does not jump to it: from (10, 10) to (110,
        // -50) is (100, -60). The same numbers hold in the window of double size because positions
        // are in reference units.
        Assert.Equal(100f, node.LocalPosition.X, 3);
        Assert.Equal(-60f, node.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(1.2f), node.LocalScale);
        // One report for each of the two moves; the press and the release add none.
        Assert.Equal(2, reports);
        Assert.False(drag.draging);
    }

    private Picture Element() => Element(new Picture("element"));

    /// <summary>
    /// Adds the picture as the last child of the root, so where two elements overlap the later one
    /// gets the pointer first.
    /// </summary>
    private T Element<T>(T picture)
        where T : Picture
    {
        picture.Size = new Vector2(100f, 100f);
        _host.Engine.Root.AddChild(picture);
        return picture;
    }

    private void Tap()
    {
        _host.Press(Vector2.Zero);
        _host.Release(Vector2.Zero);
    }

    private void Frames(int count, float dt = HeadlessHost.FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Step(dt);
        }
    }

    /// <summary>
    /// Reads after each step, so the first entry is the value after one frame and the value before
    /// any step is not in the list.
    /// </summary>
    private List<float> Track(int frames, float dt, Func<float> read)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _host.Step(dt);
            seen.Add(read());
        }

        return seen;
    }

    private sealed class PassesPresses : IPointerHandler
    {
        public bool OnPointerDown(PointerEvent e) => false;

        public void OnDrag(PointerEvent e)
        {
        }

        public void OnPointerUp(PointerEvent e)
        {
        }

        public void OnClick(PointerEvent e)
        {
        }
    }

    // A quarter of the way from the low bound to the high one, and a note of what was asked.
    private sealed class QuarterRandom : IRandomSource
    {
        public List<(float, float)> Asked { get; } = [];

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive)
        {
            Asked.Add((minInclusive, maxInclusive));
            return minInclusive + ((maxInclusive - minInclusive) / 4f);
        }
    }
}
