using Spider.Component.Page;
using Spider.Platform.Input;

namespace Spider.Tests.Component.Page;

public class HeldKeysTests
{
    private static readonly KeyPress D = new(GameKey.D);
    private static readonly KeyPress Undo = new(GameKey.Z, Control: true);
    private static readonly KeyPress Hint = new(GameKey.H);

    [Fact]
    public void Keys_come_out_in_the_order_they_came_one_at_each_rest_and_no_more_than_fit()
    {
        var held = new HeldKeys();
        Assert.True(held.Hold(D, 0));
        Assert.True(held.Hold(Undo, 0.1));
        Assert.True(held.Hold(Hint, 0.2));
        Assert.False(held.Hold(D, 0.3));

        Assert.Null(held.Next(0.5, atRest: false));
        Assert.Equal(D, held.Next(0.9, atRest: true));
        Assert.Equal(Undo, held.Next(1.0, atRest: true));
        Assert.Equal(Hint, held.Next(1.1, atRest: true));
        Assert.Null(held.Next(1.2, atRest: true));
    }

    // Patience runs from the key's press, and for the next one from when the one before it was carried out: a
    // table busy that long means the player has moved on.
    [Theory]
    [InlineData(1.4, true)]
    [InlineData(1.6, false)]
    public void A_key_waits_only_so_long_for_a_busy_table(double busyFor, bool kept)
    {
        var held = new HeldKeys();
        held.Hold(D, 10);
        held.Hold(Undo, 10.1);
        Assert.Equal(D, held.Next(11, atRest: true));
        Assert.Null(held.Next(11 + busyFor, atRest: false));
        Assert.Equal(kept ? Undo : null, held.Next(11 + busyFor + 0.01, atRest: true));
    }
}
