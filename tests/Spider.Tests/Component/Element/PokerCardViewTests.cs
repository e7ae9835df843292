/*
 * Exercises a single card of a dealt table: moving, turning, scaling, shaking, its shadow, its
 * size and its picture. Tests call the card directly and advance the host's clock, then compare
 * the state part-way with the state at the end. Several rules depend on the card's surroundings,
 * so CardColumn, the parent node or the column list is set up before the call. A probe tween at
 * the end of the code lets a test see the moment at which a running motion is cut short.
 */
using System.Numerics;
using Spider.Component.Element;
using Spider.Data;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Element;

public class PokerCardViewTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the changes a test makes to its table do
    /// not reach the next one.
    /// </summary>
    private readonly TestGame _game = new TestGame().Dealt();

    private PokerCard Exposed(int column) => _game.Controller.DealCardsTotalList[column][^1];

    [Fact]
    public void A_new_move_first_lands_the_running_one_with_its_end_steps()
    {
        var card = Exposed(0);
        // Starting from the layer of lifted cards makes the change of parent visible: landing has
        // to bring the card back to its column's layer.
        card.Root.SetParent(_game.Controller.SelectListStorageTransform);
        var first = new Vector3(10, 20, 0);
        card.MoveTo(first, -1000, 0.5f, 0f, true, -1);
        _game.Host.Step();
        Assert.False(card.Face.RaycastTarget);

        var landedAt = Vector3.Zero;
        // Notes where the card is when its old motion is ended: (10, 20, 0), although the clock
        // has moved by one step of a half-second flight.
        card.Root.DoLocalMoveProbe(() => landedAt = card.CurrentPosition);
        card.MoveTo(new Vector3(300, 20, 0), -1000, 0.5f, 0f, true, -1);

        Assert.Equal(first, landedAt);
        // Right after the second call targetPosition still holds the landing place of the first
        // move, not the new goal at x = 300.
        Assert.Equal(first, card.targetPosition);
        Assert.Equal(_game.Controller.DealAreaStorageTransforms[0], card.Root.Parent);
        _game.Host.Run(0.6f);
        Assert.Equal(new Vector3(300, 20, 0), card.CurrentPosition);
        Assert.True(card.Face.RaycastTarget);
    }

    [Fact]
    public void A_second_turn_while_one_runs_is_ignored_and_the_card_counts_as_face_up_at_once()
    {
        var card = _game.Controller.DealCardsTotalList[0][0];
        Assert.True(card.isBack);
        card.BackToOpen(0.1f, 0f);
        Assert.False(card.isBack);
        card.BackToOpen(0.1f, 0f);

        // At 0.12 s the face has replaced the back while the turn is still going on; by 0.24 s the
        // flag is down and the widths are back at 1. A second turn that was not ignored would
        // disturb this timing.
        _game.Host.Run(0.12f);
        Assert.True(card.Face.ActiveSelf);
        Assert.False(card.Back.ActiveSelf);
        _game.Host.Run(0.12f);
        Assert.False(card.backtoopen);
        Assert.Equal(1f, card.Content.LocalScale.X, 3);
        Assert.Equal(1f, card.Back.LocalScale.X, 3);
    }

    [Fact]
    public void Turning_face_down_while_moving_ends_face_down_at_the_target()
    {
        // As undo does: the card has left its column for the stock before it turns.
        var card = Exposed(3);
        _game.Controller.DealCardsTotalList[3].Remove(card);
        card.CardColumn = -2;
        var called = 0;
        card.OpenToBack(new Vector3(5, 5, 0), 0.4f, 0.05f, () => called++, false);
        _game.Host.Run(0.5f);
        Assert.True(card.isBack);
        // isBack is already true at 0.5 s, yet the callback has not run; it comes later, once,
        // with the card at its target.
        Assert.Equal(0, called);
        _game.Host.Run(0.4f);
        Assert.Equal(1, called);
        Assert.True(card.Back.ActiveSelf);
        Assert.Equal(new Vector3(5, 5, 0), card.CurrentPosition);
    }

    [Fact]
    public void Scale_shadow_and_layer_rules()
    {
        var faceDown = _game.Controller.DealCardsTotalList[0][0];
        faceDown.SetISSelectedScale(GameConfig.CardCollectScale);
        // A face-down card refuses the selection scale and stays at 1.
        Assert.Equal(Vector3.One, faceDown.Root.LocalScale);

        var faceUp = Exposed(1);
        Assert.True(faceUp.Shadow.ActiveSelf);
        // Columns on the table are numbered 0 to 9; with 11 the card loses its shadow, and going
        // back to 1 restores it without a further call.
        faceUp.CardColumn = 11;
        Assert.False(faceUp.Shadow.ActiveSelf);
        faceUp.CardColumn = 1;
        Assert.True(faceUp.Shadow.ActiveSelf);

        var layer = faceUp.Root.Parent;
        faceUp.CardColumn = -5;
        faceUp.MoveTo(new Vector3(1, 1, 0), -1000, 0.1f, 0f, true, -1);
        _game.Host.Run(0.2f);
        // With column -5 there is no column layer to land in, so the finished move leaves the
        // parent as it was.
        Assert.Same(layer, faceUp.Root.Parent);
    }

    [Theory]
    [InlineData(0, "GameScreen", "card_heart12")]
    [InlineData(1, "GameScreen", "bigcard_heart12")]
    [InlineData(2, "StandardCard", "standard_heart12")]
    public void The_face_picture_follows_the_face_style(int style, string folder, string name)
    {
        var card = Exposed(2);
        card.Initialize(Suit.Heart, 12);
        _game.Records.Settings.CardFace = style;
        // Changing the setting is followed by an explicit refresh, which picks folder and name
        // prefix from the style; suit and number supply the rest.
        card.RefreshCardFace();
        Assert.Equal(folder, card.Face.Sprite!.Folder);
        Assert.Equal(name, card.Face.Sprite.Name);
        Assert.Equal("Heart12", card.Root.Name);
    }

    [Fact]
    public void Cards_are_small_in_portrait_and_take_the_pictures_own_size_in_landscape()
    {
        var card = Exposed(0);
        Assert.Equal(new Vector2(66, 95), card.Size);
        // The shadow is 10 units larger than the card both ways: 66 + 10 and 95 + 10.
        Assert.Equal(new Vector2(76, 105), card.Shadow.Size);
        card.SetCardSize(true);
        Assert.Equal(new Vector2(card.Face.Sprite!.Width, card.Face.Sprite.Height), card.Size);
        Assert.Equal(GameConfig.BigShadowSize, card.Shadow.Size);
    }

    [Fact]
    public void A_shake_returns_exactly_to_where_it_started_and_a_second_one_is_ignored()
    {
        var card = Exposed(5);
        var start = card.CurrentPosition;
        card.Shake();
        _game.Host.Run(0.06f);
        // Called while the card is displaced. If this shake took the present position as its
        // start, the card would come to rest beside its slot.
        card.Shake();
        Assert.NotEqual(start.X, card.CurrentPosition.X);
        _game.Host.Run(0.25f);
        Assert.Equal(start, card.CurrentPosition);
        Assert.False(card.shakeornot);
    }
}

/// <summary>
/// Adds a ten-second tween that changes nothing to the node's own tweens. The tests run for far
/// less than that, so its completion callback can fire just when something completes the node's
/// tweens early, as a new MoveTo does.
/// </summary>
internal static class ProbeExtensions
{
    /// <summary>Runs <paramref name="probe"/> when the card's running motion is brought to its end.</summary>
    public static void DoLocalMoveProbe(this Spider.Platform.Scene.Node root, Action probe) =>
        Spider.Platform.Tweening.NodeTweens.TweensOf(root).Create(root, 10f, () => _ => { }).OnComplete(probe);
}
