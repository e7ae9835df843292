/*
 * Checks the list of deal numbers that ShippedPool gives for each type: its length, its order, its
 * opening numbers and a sample of its proofs.
 */
using Spider.Data;
using Spider.Server.Deals;
using Spider.Server.Storage;
using Spider.Solver;

namespace Spider.Server.Tests;

/// <summary>The numbers a new pool starts with must be winnable, as the proof says, and include the delivered files.</summary>
public sealed class ShippedPoolTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shipped_numbers_rise_hold_the_delivered_files_and_a_sample_is_proven_again(int type)
    {
        var numbers = ShippedPool.For(type);
        Assert.Equal(200, numbers.Count);
        Assert.True(numbers.Zip(numbers.Skip(1)).All(p => p.First < p.Second), "the numbers must rise, as the top-up walks them");
        // The delivered files take the numbers from 1 up, so the list must open with 1 to
        // SeedCount without a gap.
        Assert.Equal(Enumerable.Range(1, DealPool.SeedCount(type)).Select(n => (long)n), numbers.Take(DealPool.SeedCount(type)));
        // The first, the middle (index 100 of 200) and the last stand for the rest, as each proof
        // is a search.
        foreach (var number in new[] { numbers[0], numbers[numbers.Count / 2], numbers[^1] })
        {
            Assert.True(WinningProof.IsProven(NumberedDeal.Deal(type, number)), $"number {number} of type {type} is not proven");
        }
    }
}
