/*
 * Checks that Place translates the stored column numbers both ways: -2 for the stock, 0 to 9 for
 * columns, 11 for the removed runs and -1 for nowhere.
 */
using Spider.Table;

namespace Spider.Tests.Table;

/// <summary>Places and the numbers the player's files keep for them.</summary>
public class PlaceTests
{
    [Theory]
    [InlineData(-2, "stock")]
    [InlineData(0, "column 0")]
    [InlineData(9, "column 9")]
    [InlineData(11, "removed runs")]
    [InlineData(-1, "nowhere")]
    public void A_stored_number_reads_back_as_its_place_and_its_place_writes_the_same_number(int code, string place)
    {
        Assert.Equal(place, Place.Of(code).ToString());
        Assert.Equal(code, Place.Of(code).Code);
    }

    /// <summary>
    /// These numbers do not survive a round trip: they become Nowhere, whose own code is -1.
    /// </summary>
    [Theory]
    [InlineData(-99)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_number_that_stands_for_no_place_is_nowhere(int code) => Assert.Equal(Place.Nowhere, Place.Of(code));

    [Fact]
    public void A_place_left_unset_is_nowhere_and_only_a_column_has_an_index()
    {
        // An unset Place must not pass for column 0, even though 0 is that column's stored number.
        Assert.Equal(Place.Nowhere, default);
        Assert.Equal(Place.Column(4), Place.Of(4));
        Assert.Equal(4, Place.Of(4).Index);
        Assert.Throws<InvalidOperationException>(() => Place.Stock.Index);
        Assert.Throws<ArgumentOutOfRangeException>(() => Place.Column(10));
    }
}
