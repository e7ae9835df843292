/*
 * Checks what the pointer router reports as hovered and whether that node would take a press,
 * first on plain buttons in an empty headless scene and then on a dealt game. Each test moves the
 * pointer through the host, then reads the router's HoveredNode and HoveredIsPressable and the
 * button's own IsHovered. These are separate answers: a node can be under the pointer without
 * being pressable. The constructor turns on hovering for each frame, so a plain Step is enough to
 * update the answers when the scene changes and the pointer does not.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Headless;
using Spider.Platform.Input;
using Spider.Platform.Scene;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

public class HoverTests
{
    private readonly HeadlessHost _host = new();

    public HoverTests() => Pointer.HoverEachFrame = true;

    private PointerRouter Pointer => _host.Engine.Pointer;

    [Fact]
    public void The_button_under_the_pointer_is_hovered_until_the_pointer_moves_off_or_leaves_the_window()
    {
        // The 50 x 50 button is centred on its position, so it covers -25 to 25 on both axes: (10,
        // 10) is inside and (200, 200) is well outside.
        var button = AddButton("b", Vector2.Zero);

        _host.MoveTo(new Vector2(10, 10));
        Assert.Same(button, Pointer.HoveredNode);
        Assert.True(Pointer.HoveredIsPressable);
        Assert.True(button.IsHovered);

        _host.MoveTo(new Vector2(200, 200));
        Assert.Null(Pointer.HoveredNode);
        Assert.False(Pointer.HoveredIsPressable);
        Assert.False(button.IsHovered);

        _host.MoveTo(Vector2.Zero);
        Pointer.Leave();
        Assert.Null(Pointer.HoveredNode);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void Only_the_topmost_node_counts_so_a_shade_over_a_button_or_a_button_turned_off_shows_no_hand()
    {
        var button = AddButton("b", Vector2.Zero);
        _host.MoveTo(Vector2.Zero);
        // Turning the button off leaves it as the hovered node, because it still covers what lies
        // below; only the two pressable answers become false.
        button.Interactable = false;
        _host.Step();
        Assert.Same(button, Pointer.HoveredNode);
        Assert.False(Pointer.HoveredIsPressable);
        Assert.False(button.IsHovered);

        button.Interactable = true;
        var shade = new Picture("shade") { Size = new Vector2(400, 400), PointerHandler = new SwallowPointer() };
        // The shade is added after the button and so lies on top of it. It takes the pointer but
        // is no button, so it becomes the hovered node without being pressable.
        _host.Engine.Root.AddChild(shade);
        _host.Step();
        Assert.Same(shade, Pointer.HoveredNode);
        Assert.False(Pointer.HoveredIsPressable);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_button_the_gate_refuses_is_not_hovered()
    {
        var refused = AddButton("refused", Vector2.Zero);
        var admitted = AddButton("admitted", new Vector2(100, 0));
        // Hovering asks the same gate as a press does, so a refused node is passed over entirely
        // and HoveredNode is null, unlike a button that is merely turned off.
        _host.Engine.InputGate = new Gate(node => node != refused);

        _host.MoveTo(Vector2.Zero);
        Assert.Null(Pointer.HoveredNode);
        Assert.False(refused.IsHovered);

        _host.MoveTo(new Vector2(100, 0));
        Assert.Same(admitted, Pointer.HoveredNode);
        Assert.True(admitted.IsHovered);
    }

    [Fact]
    public void The_hover_follows_the_scene_moving_under_a_resting_pointer()
    {
        var button = AddButton("b", Vector2.Zero);
        _host.MoveTo(Vector2.Zero);
        Assert.True(button.IsHovered);

        // The pointer stays at the origin from here on; only the button moves, returns and is
        // destroyed, and each change shows up after the next Step.
        button.LocalPosition = new Vector3(300, 0, 0);
        _host.Step();
        Assert.Null(Pointer.HoveredNode);
        Assert.False(button.IsHovered);

        button.LocalPosition = Vector3.Zero;
        _host.Step();
        Assert.True(button.IsHovered);

        button.Destroy();
        _host.Step();
        Assert.Null(Pointer.HoveredNode);
    }

    [Fact]
    public void While_held_the_hover_stays_on_what_was_pressed_and_the_release_elsewhere_ends_it()
    {
        var button = AddButton("b", Vector2.Zero);
        var other = AddButton("other", new Vector2(200, 0));
        _host.Press(Vector2.Zero);
        _host.MoveTo(new Vector2(200, 0));
        _host.Step();
        Assert.True(button.IsHovered);
        Assert.False(other.IsHovered);

        // The release hands the hover to the button under the pointer at once, without a further
        // Step.
        _host.Release(new Vector2(200, 0));
        Assert.False(button.IsHovered);
        Assert.True(other.IsHovered);
    }

    /// <summary>
    /// In this column 9H 8H 7H descend in one suit, so a press on index 2 lifts three cards, while
    /// 10S is of another suit and cannot come along with them.
    /// </summary>
    [Theory]
    [InlineData(0, false)] // face down
    [InlineData(1, false)] // above the movable run
    [InlineData(2, true)]
    [InlineData(4, true)] // the exposed card
    public void A_card_shows_the_hand_exactly_when_a_press_would_lift_it(int index, bool pressable)
    {
        var game = new TestGame().Dealt();
        game.Host.Engine.Pointer.HoverEachFrame = true;
        game.Controller.SetTable(["_5C 10S 9H 8H 7H", "KD"]);
        var card = game.Controller.DealCardsTotalList[0][index];

        game.Host.MoveTo(TestGame.GripOf(card));
        game.Host.Step();

        // The pointer may hit a child picture of the card, so the test climbs from the hovered
        // node to the card's root; a hit on another card gives null and fails here.
        Assert.Same(card.Root, Ancestor(game.Host.Engine.Pointer.HoveredNode, card.Root));
        Assert.Equal(pressable, game.Host.Engine.Pointer.HoveredIsPressable);
    }

    [Fact]
    public void The_stock_shows_the_hand_and_nothing_on_the_table_does_under_a_popup_or_while_the_deal_plays()
    {
        // Dealt is not called yet, so the opening deal is still playing when the pointer comes to
        // rest on the new-game button.
        var game = new TestGame();
        var pointer = game.Host.Engine.Pointer;
        pointer.HoverEachFrame = true;
        var newGame = game.Page.btnNewGame;
        game.Host.Step();
        game.Host.MoveTo(At(newGame));
        game.Host.Step();
        Assert.False(pointer.HoveredIsPressable, "the new-game button took the pointer during the opening deal");
        Assert.False(newGame.IsHovered);

        // The pointer is not moved while the deal finishes; the button under it becomes pressable
        // through the hover taken each frame.
        game.Dealt();
        Assert.Equal(GameState.Playing, game.Data.state);
        Assert.True(pointer.HoveredIsPressable);
        Assert.True(newGame.IsHovered);

        game.Host.MoveTo(TestGame.GripOf(game.Controller.washedCardsList[^1]));
        game.Host.Step();
        Assert.True(pointer.HoveredIsPressable, "the stock shows no hand");

        // The last card of a column can be lifted when nothing covers it, so the popup is what
        // takes the hand away here.
        var exposed = game.Controller.DealCardsTotalList[0][^1];
        game.Panels.Get<AlertPanel>().Show(AlertStatus.EmptyDealCard);
        game.Host.Run(0.5f);
        game.Host.MoveTo(TestGame.GripOf(exposed));
        game.Host.Step();
        Assert.False(pointer.HoveredIsPressable, "a card under the popup shows the hand");
    }

    private static Vector2 At(Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>
    /// Returns the ancestor itself when the node is that ancestor or lies below it, and null when
    /// the climb passes the top of the tree or starts from null.
    /// </summary>
    private static Node? Ancestor(Node? node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return n;
            }
        }

        return null;
    }

    private Button AddButton(string name, Vector2 at)
    {
        var button = new Button(name) { Size = new Vector2(50, 50), LocalPosition = new Vector3(at, 0) };
        _host.Engine.Root.AddChild(button);
        return button;
    }

    /// <summary>
    /// Lets the test decide by node which presses are admitted; keys are always admitted.
    /// </summary>
    private sealed class Gate(Func<Node, bool> admits) : IInputGate
    {
        public bool AdmitsPress(Node node) => admits(node);

        public bool AdmitsKey(KeyPress key) => true;
    }
}
