/*
 * Checks that frame time is limited to the range 0 to 0.1 seconds, with NaN becoming 0 so it
 * cannot spread into game time.
 */
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop.Tests.Units;

public class FrameDeltaTests
{
    [Theory]
    [InlineData(1.0 / 60.0, 1f / 60f)]
    [InlineData(0.1, 0.1f)]
    [InlineData(0.25, 0.1f)] // a slow frame
    [InlineData(3600.0, 0.1f)] // the machine slept
    [InlineData(0.0, 0f)]
    [InlineData(-0.5, 0f)]
    [InlineData(double.NaN, 0f)]
    public void A_frame_advances_the_game_by_at_most_a_tenth_of_a_second(double real, float expected)
    {
        Assert.Equal(expected, FrameDelta.Clamp(real), 6);
    }
}
