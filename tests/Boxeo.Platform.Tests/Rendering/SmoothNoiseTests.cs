/*
 * Checks that SmoothNoise.Sample is a bounded, continuous and repeatable function of position and
 * seed.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Platform.Tests.Rendering;

public class SmoothNoiseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-77)]
    [InlineData(int.MaxValue)]
    public void Noise_stays_in_range_is_continuous_and_is_not_flat(int seed)
    {
        float low = 0f;
        float high = 0f;
        float previous = SmoothNoise.Sample(-50f, seed);
        for (int i = 1; i <= 20_000; i++)
        {
            // Computing x from i avoids the drift of repeated adding. The 20,000 steps of 0.005
            // run from -50 to 50, and a limit of 0.05 per step allows a slope of 10.
            float x = -50f + i * 0.005f;
            float value = SmoothNoise.Sample(x, seed);
            Assert.InRange(value, -1f, 1f);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"jump at {x}");
            low = MathF.Min(low, value);
            high = MathF.Max(high, value);
            previous = value;
        }
        Assert.True(low < -0.3f && high > 0.3f, $"range {low}..{high}");
    }

    [Fact]
    public void Noise_is_zero_on_whole_numbers_and_repeats_for_a_seed()
    {
        Assert.Equal(0f, SmoothNoise.Sample(3f, 9));
        Assert.Equal(0f, SmoothNoise.Sample(-2f, 9));
        Assert.Equal(SmoothNoise.Sample(1.3f, 9), SmoothNoise.Sample(1.3f, 9));
        // The position must lie between whole numbers, where both seeds would give zero.
        Assert.NotEqual(SmoothNoise.Sample(1.3f, 9), SmoothNoise.Sample(1.3f, 10));
    }
}
