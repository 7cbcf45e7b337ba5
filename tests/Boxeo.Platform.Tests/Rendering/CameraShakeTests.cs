/*
 * Checks how a camera shake turns ShakeOnce calls into an offset that changes over time and ends
 * at zero. Two tests attach CameraShake to the camera of a RenderRig, let host frames advance it
 * and read the result from the camera's RenderOffset. The others build a bare CameraShake and
 * drive it through Sample, which takes the seconds to advance and returns the offset at that
 * point. In both cases ShakeOnce comes first, and a shake lives for its fade-in plus its fade-out.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Platform.Tests.Rendering;

public class CameraShakeTests
{
    // The punch shake of the fights: magnitude 1, roughness 2.5, 0.1 s in, 0.35 s out.
    private const float Magnitude = 1f;
    private const float Roughness = 2.5f;
    private const float FadeIn = 0.1f;
    private const float FadeOut = 0.35f;

    [Fact]
    public void A_shake_moves_the_render_offset_while_it_runs_and_leaves_it_at_zero_after()
    {
        var rig = new RenderRig();
        var shake = rig.CameraObject.AddComponent<CameraShake>();
        var position = rig.CameraObject.Transform.Position;
        rig.Host.Frames(1);

        shake.ShakeOnce(Magnitude, Roughness, FadeIn, FadeOut);
        float largest = 0f;
        int moving = 0;
        // Six frames of 1/16 s make 0.375 s, which is still inside the shake's 0.45 s, so each of
        // them must show an offset.
        for (int i = 0; i < 6; i++)
        {
            rig.Host.Frames(1);
            largest = MathF.Max(largest, rig.Camera.RenderOffset.Length());
            moving += rig.Camera.RenderOffset != Vector2.Zero ? 1 : 0;
            Assert.Equal(position, rig.CameraObject.Transform.Position);
        }
        Assert.Equal(6, moving);
        Assert.True(largest > 0.2f * shake.UnitsPerMagnitude, $"largest offset {largest}");
        // The offset has two axes, so its length can exceed the amplitude of a single axis; twice
        // the amplitude leaves room for that.
        Assert.True(largest <= Magnitude * shake.UnitsPerMagnitude * 2f + 1e-5f);

        rig.Host.Seconds(FadeIn + FadeOut);
        Assert.Equal(Vector2.Zero, rig.Camera.RenderOffset);
        Assert.Equal(0, shake.ActiveShakes);
        Assert.Equal(position, rig.CameraObject.Transform.Position);
    }

    [Fact]
    public void The_offset_moves_smoothly_from_frame_to_frame()
    {
        var shake = new CameraShake();
        // With a 10 s fade-out the shake outlasts the loop, which covers only 600 / 240 = 2.5 s,
        // so its end cannot add a step of its own.
        shake.ShakeOnce(Magnitude, Roughness, 0f, 10f);
        var last = shake.Sample(0f);
        float biggestStep = 0f;
        for (int i = 0; i < 600; i++)
        {
            var now = shake.Sample(1f / 240f);
            biggestStep = MathF.Max(biggestStep, (now - last).Length());
            last = now;
        }

        // Noise slopes stay within a few amplitudes per cell; jitter would jump by a whole amplitude.
        float cellsPerSample = Roughness * shake.CellsPerRoughness / 240f;
        Assert.True(biggestStep < 8f * cellsPerSample * shake.UnitsPerMagnitude, $"step {biggestStep}");
    }

    [Fact]
    public void Overlapping_shakes_each_run_their_own_course()
    {
        var shake = new CameraShake();
        shake.ShakeOnce(Magnitude, Roughness, 0f, 0.5f);
        shake.Sample(0.25f);
        shake.ShakeOnce(Magnitude, Roughness, 0f, 1f);
        Assert.Equal(2, shake.ActiveShakes);

        // The first shake is now 0.75 s old and past its 0.5 s, while the second is halfway
        // through its 1 s and still gives an offset.
        shake.Sample(0.5f);
        Assert.Equal(1, shake.ActiveShakes);
        Assert.NotEqual(Vector2.Zero, shake.Offset);

        // This brings the second shake to exactly 1 s, so a shake must count as over when its age
        // equals its length.
        shake.Sample(0.5f);
        Assert.Equal(0, shake.ActiveShakes);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_shake_where_it_is()
    {
        var rig = new RenderRig();
        var shake = rig.CameraObject.AddComponent<CameraShake>();
        rig.Host.Frames(1);
        shake.ShakeOnce(Magnitude, Roughness, FadeIn, FadeOut);
        rig.Host.Frames(2);
        var held = rig.Camera.RenderOffset;

        rig.Engine.Time.TimeScale = 0f;
        // Two seconds would outlast the 0.45 s shake many times over if it ran on unscaled time.
        // The offset must be exactly equal, so neither the fade nor the noise may advance.
        rig.Host.Seconds(2);
        Assert.Equal(held, rig.Camera.RenderOffset);
        Assert.Equal(1, shake.ActiveShakes);

        rig.Engine.Time.TimeScale = 1f;
        rig.Host.Seconds(FadeIn + FadeOut);
        Assert.Equal(Vector2.Zero, rig.Camera.RenderOffset);
    }

    [Fact]
    public void The_same_seed_repeats_a_shake_and_another_seed_changes_it()
    {
        var first = Run(seed: 3);
        var again = Run(seed: 3);
        var other = Run(seed: 4);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        static Vector2[] Run(int seed)
        {
            var shake = new CameraShake { Seed = seed };
            shake.ShakeOnce(Magnitude, Roughness, FadeIn, FadeOut);
            var samples = new Vector2[8];
            for (int i = 0; i < samples.Length; i++)
            {
                // Eight steps of 1/32 s cover 0.25 s, so the whole series falls within the running
                // shake.
                samples[i] = shake.Sample(1f / 32f);
            }
            return samples;
        }
    }

    /// <summary>
    /// Zero magnitude, NaN magnitude and zero duration must each give no offset and leave no active
    /// shake behind after one sample.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.3f)]
    [InlineData(float.NaN, 1f, 0.1f, 0.3f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void A_shake_of_nothing_leaves_the_camera_alone(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        var shake = new CameraShake();
        shake.ShakeOnce(magnitude, roughness, fadeIn, fadeOut);

        Assert.Equal(Vector2.Zero, shake.Sample(1f / 60f));
        Assert.Equal(0, shake.ActiveShakes);
    }

    [Fact]
    public void Sampling_allocates_nothing()
    {
        var shake = new CameraShake();
        for (int i = 0; i < 4; i++)
        {
            shake.ShakeOnce(Magnitude, Roughness, FadeIn, 100f);
        }
        // One sample before measuring keeps first-call costs out of the count. The four shakes
        // last 100.1 s and the loop takes under 17 s, so they stay active throughout.
        shake.Sample(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            shake.Sample(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
