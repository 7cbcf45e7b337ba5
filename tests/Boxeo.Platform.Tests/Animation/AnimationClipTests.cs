/*
 * Checks how a clip maps seconds to a frame index, how a clip with no frames behaves, and which
 * frame durations the constructor refuses.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

public class AnimationClipTests
{
    private static readonly AnimationFrame[] Uneven =
    {
        new("a", 0.25f),
        new("b", 0f),
        new("c", 0.5f),
    };

    /// <summary>
    /// The frames last 0.25, 0 and 0.5 seconds, so one pass is 0.75. At 0.25 the empty middle frame
    /// is passed over and index 2 shows. Looping 7.6 leaves 0.1 after ten passes, hence index 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, 0)]
    [InlineData(true, 0.24, 0)]
    [InlineData(true, 0.25, 2)]
    [InlineData(true, 0.74, 2)]
    [InlineData(true, 0.75, 0)]
    [InlineData(true, 7.6, 0)]
    [InlineData(true, 7.8, 2)]
    [InlineData(false, 0.25, 2)]
    [InlineData(false, 0.75, 2)]
    [InlineData(false, 40.0, 2)]
    [InlineData(false, -1.0, 0)]
    public void Frame_lookup_skips_empty_frames_wraps_loops_and_holds_once_clips(bool loop, double seconds, int frame)
    {
        var clip = new AnimationClip("uneven", loop, Uneven);

        Assert.Equal(0.75f, clip.Length);
        Assert.Equal(frame, clip.FrameIndexAt(seconds));
    }

    [Fact]
    public void A_clip_without_frames_shows_none_and_is_already_at_its_end()
    {
        var clip = new AnimationClip("empty", loop: false, Array.Empty<AnimationFrame>());

        Assert.Equal(-1, clip.FrameIndexAt(0.3));
        // With no length to divide by, the end value 1.0 is expected.
        Assert.Equal(1.0, clip.NormalizedTime(0));
    }

    /// <summary>
    /// Zero is not listed, because a zero duration is accepted above.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_duration_that_is_not_a_finite_positive_time_is_refused(float duration)
    {
        Assert.Throws<ArgumentException>(() => new AnimationClip("bad", true, new[] { new AnimationFrame("a", duration) }));
    }
}
