/*
 * Drives a scroll view of ten buttons through the headless host with wheel turns, drags, taps and
 * flings, and checks the scroll offset and which rows were clicked. The constructor builds the
 * same list for each test, and each row writes its index to a shared list when clicked. The offset
 * runs from 0 to content height less view height, here 400 - 200 = 200, and a growing offset
 * raises the content. Tests that need an exact offset after a drag turn momentum off or hold the
 * pointer still before the release.
 */
using System.Numerics;
using Spider.Platform.Headless;
using Spider.Platform.Input;
using Spider.Platform.Scene;
using Spider.Platform.Widgets;

namespace Spider.Tests.Platform;

/// <summary>
/// A list of ten 40-unit rows in a 300 x 200 view at the screen centre: the view shows world y 100 down to -100,
/// row i spans content y -40i to -40(i + 1), and the content can scroll up to 200 units.
/// </summary>
public class ScrollViewTests
{
    private const float RowHeight = 40f;
    private const float ViewTop = 100f;

    private readonly HeadlessHost _host = new();
    private readonly ScrollView _view;
    private readonly List<Button> _rows = [];
    /// <summary>
    /// Row indexes in the order they were clicked; an empty list means no press ended as a click.
    /// </summary>
    private readonly List<int> _clicked = [];

    public ScrollViewTests()
    {
        _view = new ScrollView("List", new Vector2(300, 200)) { ContentHeight = 10 * RowHeight };
        _host.Engine.Root.AddChild(_view);
        for (var i = 0; i < 10; i++)
        {
            // Positions are centres, so row 0 sits at content y -20. Rows are 36 high in slots of
            // 40, which leaves a gap of 4 between neighbours where only the view is hit.
            var row = new Button($"Row{i}") { Size = new Vector2(280, RowHeight - 4), LocalPosition = new Vector3(0, -((i + 0.5f) * RowHeight), 0) };
            // The handler needs its own copy: a for loop has one variable for all its turns, so
            // capturing i would make every row report 10.
            var index = i;
            row.Clicked += () => _clicked.Add(index);
            _view.Content.AddChild(row);
            _rows.Add(row);
        }

        _host.Step();
    }

    /// <summary>
    /// One notch is 60 units and a negative turn scrolls down. Each turn is limited on its own: -2,
    /// -2, -2 goes 120, 200, 200, and -3 then 9 goes 180, 0. Half a notch gives half a step.
    /// </summary>
    [Theory]
    [InlineData(new float[] { -1 }, 60)]
    [InlineData(new float[] { -1, -1, -1 }, 180)]
    [InlineData(new float[] { -2, -2, -2 }, 200)]
    [InlineData(new float[] { -2, 1 }, 60)]
    [InlineData(new float[] { -3, 9 }, 0)]
    [InlineData(new float[] { 2 }, 0)]
    [InlineData(new float[] { -0.5f }, 30)]
    public void The_wheel_scrolls_a_step_per_notch_and_stops_at_both_ends(float[] turns, float offset)
    {
        foreach (var notches in turns)
        {
            _host.Scroll(new Vector2(50, -50), notches);
            _host.Step();
        }

        Assert.Equal(offset, _view.ScrollOffset);
        Assert.Equal(ViewTop + offset, _view.Content.Position.Y);
    }

    [Fact]
    public void A_queued_wheel_turn_is_routed_with_the_frame()
    {
        // The queue takes pixels, not world units, hence the conversion. Unlike the host's Scroll,
        // which takes effect at once, a queued turn waits for the next Step.
        _host.Engine.EnqueueScroll(_host.Pixels(Vector2.Zero), -1);
        Assert.Equal(0, _view.ScrollOffset);
        _host.Step();
        Assert.Equal(60, _view.ScrollOffset);
    }

    [Fact]
    public void Content_that_shrinks_pulls_the_offset_back_and_content_that_fits_does_not_scroll()
    {
        // Four notches ask for 240 and stop at 200. A height of 250 leaves only 250 - 200 = 50 to
        // scroll, and setting it corrects the offset without a Step.
        _host.Scroll(Vector2.Zero, -4);
        _view.ContentHeight = 250;
        Assert.Equal(50, _view.ScrollOffset);

        _view.ContentHeight = 150;
        Assert.Equal(0, _view.ScrollOffset);
        _host.Scroll(Vector2.Zero, -1);
        Assert.Equal(0, _view.ScrollOffset);
        Assert.False(_view.Scrollbar.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_with_the_pointer_and_does_not_click()
    {
        // Without momentum the offset is exactly the distance the pointer has moved.
        _view.Momentum = false;
        var start = new Vector2(0, 80);
        _host.Press(start);
        _host.Step();
        // The row takes the press at first; it loses it once the movement becomes a scroll.
        Assert.True(_rows[0].IsPressed);

        for (var i = 1; i <= 5; i++)
        {
            _host.MoveTo(start + new Vector2(0, 20 * i));
            _host.Step();
        }

        Assert.Equal(100, _view.ScrollOffset);
        Assert.False(_rows[0].IsPressed);
        Assert.Equal(80 + 100, _rows[0].Position.Y);

        // Back over the button it started on: still no click.
        _host.MoveTo(start);
        _host.Step();
        _host.Release(start);
        _host.Step();
        Assert.Equal(0, _view.ScrollOffset);
        Assert.Empty(_clicked);
    }

    [Fact]
    public void A_drag_on_the_background_between_rows_scrolls_and_holds_at_the_end()
    {
        _view.Momentum = false;

        // Between rows 1 and 2, where only the view itself is under the pointer.
        _host.Drag(new Vector2(0, 20), new Vector2(0, 400));
        // The drag covers 380 units, but the content can move only 200.
        Assert.Equal(200, _view.ScrollOffset);
        Assert.Empty(_clicked);
    }

    /// <summary>
    /// The row follows from the depth in the content: view top + offset - y, divided by 40. Two
    /// notches down and y 50 give 100 + 120 - 50 = 170, which falls in row 4; y -95 gives 315, row
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(-2, 50, 4)]
    [InlineData(-2, -95, 7)]
    [InlineData(-4, -90, 9)]
    public void A_tap_after_scrolling_clicks_the_row_now_under_the_pointer(float notches, float y, int row)
    {
        _host.Scroll(Vector2.Zero, notches);
        _host.Step();
        _host.Tap(new Vector2(0, y));
        Assert.Equal([row], _clicked);
    }

    [Fact]
    public void A_row_scrolled_out_of_the_view_cannot_be_touched_where_it_would_be()
    {
        // A full-screen button placed beneath the list catches whatever the list does not take.
        var behind = new Button("Behind") { Size = new Vector2(720, 1080) };
        var behindClicks = 0;
        behind.Clicked += () => behindClicks++;
        _host.Engine.Root.AddChild(behind);
        behind.SetAsFirstSibling();

        // Row 0 now spans world y 120 to 160, above the view's top edge at 100.
        _host.Scroll(Vector2.Zero, -1);
        // The row's own hit test still accepts the point, so it is the edge of the view that must
        // keep the tap from it.
        Assert.True(_rows[0].HitTest(new Vector2(0, 140)));

        _host.Tap(new Vector2(0, 140));
        Assert.Empty(_clicked);
        Assert.Equal(1, behindClicks);

        // The wheel out there does not reach the list either.
        _host.Scroll(new Vector2(0, 140), -1);
        Assert.Equal(60, _view.ScrollOffset);
    }

    [Fact]
    public void A_gate_that_refuses_the_list_stops_the_wheel_and_the_taps()
    {
        // Refuses the view and everything inside it, so neither the list nor a row can take the
        // input.
        _host.Engine.InputGate = new Gate(node => !IsWithin(node, _view));
        _host.Scroll(Vector2.Zero, -1);
        _host.Tap(new Vector2(0, 80));
        Assert.Equal(0, _view.ScrollOffset);
        Assert.Empty(_clicked);

        _host.Engine.InputGate = new Gate(_ => true);
        _host.Scroll(Vector2.Zero, -1);
        Assert.Equal(60, _view.ScrollOffset);
    }

    [Fact]
    public void A_gate_that_refuses_the_view_keeps_a_drag_on_the_button()
    {
        // Only the view is refused and its rows are still admitted. The press stays with row 0,
        // which covers y 62 to 98, and the release at 180 is off it, so nothing is clicked either.
        _host.Engine.InputGate = new Gate(node => node != _view);
        _host.Drag(new Vector2(0, 80), new Vector2(0, 180));
        Assert.Equal(0, _view.ScrollOffset);
        Assert.Empty(_clicked);
    }

    [Fact]
    public void Something_that_takes_input_over_the_list_keeps_the_wheel_from_it()
    {
        // Added after the list, the shade lies on top. It does not scroll, yet the wheel must not
        // fall through it.
        var shade = new Button("Shade") { Size = new Vector2(720, 1080) };
        _host.Engine.Root.AddChild(shade);
        _host.Scroll(Vector2.Zero, -1);
        Assert.Equal(0, _view.ScrollOffset);
    }

    [Fact]
    public void A_piece_that_handles_its_own_drag_keeps_it_and_the_list_stays()
    {
        var drags = new List<Vector2>();
        // Content y -60 is world y 40 at offset 0, which is where the drag begins.
        var piece = new Picture("Piece") { Size = new Vector2(40, 40), LocalPosition = new Vector3(100, -60, 0) };
        piece.PointerHandler = new DragRecorder(drags);
        _view.Content.AddChild(piece);

        _host.Drag(new Vector2(100, 40), new Vector2(100, 100), steps: 3);
        Assert.Equal(0, _view.ScrollOffset);
        // The sum is compared because the movement arrives in several parts; together they make
        // the full 60 units.
        Assert.Equal(60, drags.Sum(d => d.Y));
    }

    [Fact]
    public void Wheel_at_the_end_of_an_inner_list_goes_on_to_the_outer_one()
    {
        var outer = new ScrollView("Outer", new Vector2(600, 800)) { ContentHeight = 2000 };
        _host.Engine.Root.AddChild(outer);
        // Keeping the world position leaves the inner list at the screen centre, so the pointer at
        // the origin is over both lists.
        _view.SetParent(outer.Content, worldPositionStays: true);

        _host.Scroll(Vector2.Zero, -3);
        Assert.Equal((180f, 0f), (_view.ScrollOffset, outer.ScrollOffset));
        // Only 20 of this turn's 60 units fit in the inner list, and the rest is dropped. The
        // outer list moves only on a turn that finds the inner one already at its end.
        _host.Scroll(Vector2.Zero, -1);
        Assert.Equal((200f, 0f), (_view.ScrollOffset, outer.ScrollOffset));
        _host.Scroll(Vector2.Zero, -1);
        Assert.Equal((200f, 60f), (_view.ScrollOffset, outer.ScrollOffset));
    }

    /// <summary>
    /// Row 8 ends at depth 360, so its bottom edge needs 360 - 200 = 160. Row 1 starts at 40, above
    /// an offset of 150, so its top edge decides. Row 3 spans 120 to 160 and is already visible
    /// from 100, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 160)]
    [InlineData(150, 1, 40)]
    [InlineData(100, 3, 100)]
    [InlineData(0, 9, 200)]
    public void Scroll_into_view_moves_just_enough_to_show_a_row(float from, int row, float offset)
    {
        _view.ScrollTo(from);
        _view.ScrollIntoView(-row * RowHeight, -(row + 1) * RowHeight);
        Assert.Equal(offset, _view.ScrollOffset);
    }

    [Fact]
    public void Scroll_into_view_shows_the_top_of_a_range_taller_than_the_view()
    {
        // The range runs from depth 80 to 320, 240 units in a view of 200; its top wins, where
        // fitting the bottom would have given 120.
        _view.ScrollIntoView(-2 * RowHeight, -8 * RowHeight);
        Assert.Equal(80, _view.ScrollOffset);
    }

    [Fact]
    public void The_scrollbar_runs_down_the_right_edge_from_the_top_to_the_bottom()
    {
        var bar = _view.Scrollbar;
        Assert.True(bar.ActiveInHierarchy);
        // The bar takes the share of the view's height that the view shows of the content: 200 x
        // 200 / 400 = 100.
        Assert.Equal(new Vector2(ScrollView.BarWidth, 100), bar.Size);
        Assert.Equal(150, bar.WorldBounds().Max.X);
        Assert.Equal(ViewTop, bar.WorldBounds().Max.Y);

        _view.ScrollTo(200);
        Assert.Equal(-ViewTop, bar.WorldBounds().Min.Y);
        // As the last child the bar lies over the content.
        Assert.Equal(_view.Children[^1], bar);
    }

    [Fact]
    public void A_fling_glides_on_for_a_while_on_frame_time_and_a_press_stops_it()
    {
        // 30 units a frame, released while moving.
        _host.Press(new Vector2(0, -80));
        _host.Step();
        // Each move gets its own frame, so the list has a speed to glide on with at the release.
        for (var i = 1; i <= 3; i++)
        {
            _host.MoveTo(new Vector2(0, -80 + (30 * i)));
            _host.Step();
        }

        _host.Release(new Vector2(0, 10));
        Assert.Equal(90, _view.ScrollOffset);
        _host.Step();
        var glided = _view.ScrollOffset;
        Assert.InRange(glided, 100, 130);
        _host.Step();
        Assert.True(_view.ScrollOffset > glided);

        // A hand coming down on a row stops it there, and the row under it is the one clicked.
        var held = _view.ScrollOffset;
        _host.Press(new Vector2(0, -20));
        _host.Run(0.5f);
        Assert.Equal(held, _view.ScrollOffset);
        _host.Release(new Vector2(0, -20));
        _host.Step();
        // The depth under y -20 is 100 + held + 20, and the cast drops the fraction. With 140 held
        // that would be 260 / 40 = 6.5, so row 6.
        var expected = (int)((ViewTop + held + 20) / RowHeight);
        Assert.Equal([expected], _clicked);
    }

    [Fact]
    public void A_fling_stops_by_itself_and_a_drag_held_still_before_release_does_not_glide()
    {
        _host.Drag(new Vector2(0, -80), new Vector2(0, -50), steps: 6);
        _host.Run(3f);
        var settled = _view.ScrollOffset;
        // The hand moved only 30 units, so at least half of this distance is glide.
        Assert.InRange(settled, 60, 150);
        _host.Run(1f);
        Assert.Equal(settled, _view.ScrollOffset);

        _view.ScrollTo(0);
        _host.Press(new Vector2(0, -80));
        _host.Step();
        _host.MoveTo(new Vector2(0, -20));
        _host.Step();
        // The pointer rests for 0.3 seconds before it lets go, so the offset stays at the 60 units
        // dragged.
        _host.Run(0.3f);
        _host.Release(new Vector2(0, -20));
        _host.Run(1f);
        Assert.Equal(60, _view.ScrollOffset);
    }

    /// <summary>
    /// Counts the node itself as within; false once the climb passes the top of the tree.
    /// </summary>
    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Gate(Func<Node, bool> admits) : IInputGate
    {
        public bool AdmitsPress(Node node) => admits(node);

        public bool AdmitsKey(KeyPress key) => true;
    }

    /// <summary>
    /// Claims the press by returning true and keeps the movement of each drag event; the release
    /// and the click need no action.
    /// </summary>
    private sealed class DragRecorder(List<Vector2> drags) : IPointerHandler
    {
        public bool OnPointerDown(PointerEvent e) => true;

        public void OnDrag(PointerEvent e) => drags.Add(e.Delta);

        public void OnPointerUp(PointerEvent e)
        {
        }

        public void OnClick(PointerEvent e)
        {
        }
    }
}
