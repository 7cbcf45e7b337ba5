using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Audio;

/// <summary>
/// Mixes every playing audio player of a scene into 16-bit stereo, resampling each clip to the
/// output rate, and advances the players as it goes. Call it on the main thread (the audio output's
/// per-frame update), never from a device callback thread, since game code changes the players.
/// A sum that would pass full scale is turned down by a limiter (instant attack, short release)
/// instead of being clipped flat; the game's levels are set so that it seldom has to act.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Seconds the limiter takes to give back most of the gain it took.</summary>
    public const double LimiterRelease = 0.08;

    private readonly SceneGraph scene;
    private float[] accumulator = Array.Empty<float>();
    private float limiterGain = 1f;

    public AudioMixer(SceneGraph scene) => this.scene = scene;

    public SceneGraph Scene => scene;

    /// <summary>Applied to the sum, before the limiter.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>
    /// The loudest sample of the last <see cref="Mix"/> before the limiter, as a share of full
    /// scale: above 1 the limiter had to act.
    /// </summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, ...) with the sum of every
    /// playing player, clamped to 16 bits. Players advance by the frames written.
    /// </summary>
    public void Mix(Span<short> interleavedStereo, int outputRate)
    {
        if (outputRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(outputRate), "The output rate must be positive.");
        }
        int frames = interleavedStereo.Length / 2;
        if (accumulator.Length < frames * 2)
        {
            accumulator = new float[frames * 2];
        }
        var sum = accumulator.AsSpan(0, frames * 2);
        sum.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioPlayer player && IsAudible(player))
            {
                MixPlayer(player, sum, frames, outputRate);
            }
        }
        Limit(sum, interleavedStereo, Gain(MasterVolume), outputRate);
        if (interleavedStereo.Length > sum.Length)
        {
            // An odd length leaves half a frame; keep it silent rather than stale.
            interleavedStereo[^1] = 0;
        }
    }

    /// <summary>
    /// Scales each frame by the master volume and the limiter's gain. The gain drops at once to
    /// what keeps the frame within 16 bits (both sides by the same amount, so the image holds) and
    /// climbs back to 1 over <see cref="LimiterRelease"/> seconds.
    /// </summary>
    private void Limit(Span<float> sum, Span<short> output, float master, int outputRate)
    {
        float release = (float)(1 - Math.Exp(-1 / (LimiterRelease * outputRate)));
        float gain = limiterGain;
        float peak = 0f;
        for (int i = 0; i + 1 < sum.Length; i += 2)
        {
            float left = sum[i] * master;
            float right = sum[i + 1] * master;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left), MathF.Abs(right)));
            gain = MathF.Min(gain, MathF.Min(Headroom(left), Headroom(right)));
            output[i] = (short)Math.Clamp(MathF.Round(left * gain), short.MinValue, short.MaxValue);
            output[i + 1] = (short)Math.Clamp(MathF.Round(right * gain), short.MinValue, short.MaxValue);
            gain += (1f - gain) * release;
        }
        limiterGain = gain;
        PeakBeforeLimiter = peak / 32768f;
    }

    /// <summary>The largest gain that keeps a value within 16 bits (full scale is one step further below zero).</summary>
    private static float Headroom(float value) =>
        value > short.MaxValue ? short.MaxValue / value
        : value < short.MinValue ? short.MinValue / value
        : 1f;

    /// <summary>Moves every playing player on by real seconds without producing sound (no device).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioPlayer player && IsAudible(player))
            {
                var clip = player.Clip!;
                MoveTo(player, clip, player.Position + player.Fraction + seconds * clip.SampleRate);
            }
        }
    }

    private static bool IsAudible(AudioPlayer player)
    {
        if (!player.IsPlaying)
        {
            return false;
        }
        if (player.Clip is null || player.Clip.FrameCount == 0)
        {
            player.Stop();
            return false;
        }
        var owner = player.Owner;
        return !owner.IsDestroyed && owner.ActiveInHierarchy;
    }

    private static void MixPlayer(AudioPlayer player, Span<float> sum, int frames, int outputRate)
    {
        var clip = player.Clip!;
        var samples = clip.Samples;
        int channels = clip.Channels;
        long frameCount = clip.FrameCount;
        float volume = Gain(player.Volume);
        double step = clip.SampleRate / (double)outputRate;
        double position = player.Position + player.Fraction;
        for (int f = 0; f < frames; f++)
        {
            if (position >= frameCount)
            {
                if (!player.Loop)
                {
                    player.Stop();
                    return;
                }
                position = Wrap(clip, position);
            }
            long i0 = (long)position;
            float t = (float)(position - i0);
            long i1 = i0 + 1;
            if (i1 >= frameCount)
            {
                // The last frame blends into the loop's start when looping, else it holds.
                i1 = player.Loop ? clip.LoopStart : i0;
            }
            long a = i0 * channels;
            long b = i1 * channels;
            float left = samples[a] + (samples[b] - samples[a]) * t;
            float right = left;
            if (channels > 1)
            {
                right = samples[a + 1] + (samples[b + 1] - samples[a + 1]) * t;
            }
            sum[2 * f] += left * volume;
            sum[2 * f + 1] += right * volume;
            position += step;
        }
        MoveTo(player, clip, position);
    }

    /// <summary>A volume as a gain from 0 to 1; a NaN from game arithmetic is silence, not noise.</summary>
    private static float Gain(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Stores a fractional frame position, wrapping a loop or stopping a once-only clip at its end.</summary>
    private static void MoveTo(AudioPlayer player, AudioClip clip, double position)
    {
        long frameCount = clip.FrameCount;
        if (position >= frameCount)
        {
            if (!player.Loop)
            {
                player.Stop();
                return;
            }
            position = Wrap(clip, position);
        }
        long whole = (long)position;
        player.Position = whole;
        player.Fraction = position - whole;
    }

    /// <summary>A position at or past the end, taken back into the looping part.</summary>
    private static double Wrap(AudioClip clip, double position)
    {
        long start = clip.LoopStart;
        return start + (position - start) % (clip.FrameCount - start);
    }
}
