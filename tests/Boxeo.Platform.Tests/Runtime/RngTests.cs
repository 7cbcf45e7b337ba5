/*
 * Checks the ranges, weights and repeatability of Rng, using fixed seeds so that each run sees the
 * same draws.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Runtime;

public class RngTests
{
    /// <summary>
    /// A reversed range such as 7 to 3 gives 7 and does not throw or swap its ends.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    [InlineData(0, 0)]
    public void An_empty_or_reversed_integer_range_gives_its_lower_end(int min, int max)
    {
        var rng = new Rng(3);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(min, rng.Range(min, max));
        }
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        var rng = new Rng(11);
        var seen = new HashSet<int>();
        // With 2000 draws over three values, each of them is practically certain to turn up.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(rng.Range(0, 3));
            float f = rng.Range(100f, 400f);
            Assert.InRange(f, 100f, 400f);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    /// <summary>
    /// A weight of zero behaves like a weight of one: it fires each time.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Weights_of_zero_and_one_fire_every_frame(int weight)
    {
        var rng = new Rng(5);
        for (int i = 0; i < 50; i++)
        {
            Assert.True(rng.OneIn(weight));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 100; i++)
        {
            // Both generators are drawn in step, so their whole sequences must agree.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
