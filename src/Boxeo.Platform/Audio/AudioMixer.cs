using System.Diagnostics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Audio;

/// <summary>
/// Mixes every playing audio player of a scene into 16-bit stereo, resampling each clip to the
/// output rate. Game code changes the players on the game thread while a device may want samples
/// on its own, so the mixer keeps a voice of its own per playing player: <see cref="Sync"/> (game
/// thread) hands the players' changes to the voices and their progress back to the players, and
/// <see cref="Render"/> (any thread, never at the same time as <see cref="Sync"/>) mixes the
/// voices alone. <see cref="Mix"/> does both in turn, for a caller on one thread.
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
    private Voice[] voices = new Voice[16];
    private int voiceCount;
    private readonly AudioLatency latency = new();

    public AudioMixer(SceneGraph scene) => this.scene = scene;

    public SceneGraph Scene => scene;

    /// <summary>Applied to the sum, before the limiter.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>
    /// The loudest sample of the last <see cref="Render"/> before the limiter, as a share of full
    /// scale: above 1 the limiter had to act.
    /// </summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>The lowest gain the limiter applied during the last <see cref="Render"/> (1 when it did nothing).</summary>
    public float LowestLimiterGain { get; private set; } = 1f;

    /// <summary>How long started clips waited between their Play and the mix that first carried them.</summary>
    public AudioLatency Latency => latency;

    /// <summary>Grows the mixing buffer now for requests of up to this many frames, so a device thread need not.</summary>
    public void Reserve(int frames)
    {
        if (accumulator.Length < frames * 2)
        {
            accumulator = new float[frames * 2];
        }
    }

    /// <summary>Sync, render, and sync again: the players then show where the mix left them.</summary>
    public void Mix(Span<short> interleavedStereo, int outputRate)
    {
        Sync();
        Render(interleavedStereo, outputRate);
        Sync();
    }

    /// <summary>
    /// On the game thread: players that the game started, stopped or changed pass that to their
    /// voices; players the voices have moved on (or finished) are told so. Allocates only when more
    /// players play at once than ever before.
    /// </summary>
    public void Sync()
    {
        for (int v = 0; v < voiceCount; v++)
        {
            ref var voice = ref voices[v];
            var player = voice.Player!;
            if (player.Generation != voice.Generation)
            {
                continue;
            }
            if (voice.Playing)
            {
                long whole = (long)voice.Position;
                player.Position = whole;
                player.Fraction = voice.Position - whole;
            }
            else
            {
                player.Ended();
            }
        }
        for (int v = 0; v < voiceCount; v++)
        {
            voices[v].Seen = false;
        }
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioPlayer player && IsAudible(player))
            {
                ref var voice = ref VoiceOf(player);
                if (voice.Generation != player.Generation)
                {
                    voice.Generation = player.Generation;
                    voice.Position = player.Position + player.Fraction;
                    voice.Playing = true;
                    voice.Fresh = voice.PlayedAt != player.PlayedAt;
                    voice.PlayedAt = player.PlayedAt;
                }
                voice.Clip = player.Clip;
                FollowStream(ref voice);
                voice.Loop = player.Loop;
                voice.Volume = Gain(player.Volume);
                voice.Seen = true;
            }
        }
        // Voices whose players went quiet are let go; the last one fills the gap.
        for (int v = voiceCount - 1; v >= 0; v--)
        {
            if (!voices[v].Seen)
            {
                voices[v].Clip = null;
                FollowStream(ref voices[v]);
                voices[v] = voices[voiceCount - 1];
                voices[voiceCount - 1] = default;
                voiceCount--;
            }
        }
    }

    /// <summary>A voice of a streamed clip holds a reader of it; the reader goes back to its clip with the voice.</summary>
    private static void FollowStream(ref Voice voice)
    {
        var wanted = voice.Clip is { IsStreamed: true } ? voice.Clip : null;
        if (ReferenceEquals(voice.StreamOf, wanted))
        {
            return;
        }
        if (voice.StreamOf is not null)
        {
            voice.StreamOf.ReturnStream(voice.Stream!);
        }
        voice.StreamOf = wanted;
        voice.Stream = wanted?.RentStream();
    }

    private ref Voice VoiceOf(AudioPlayer player)
    {
        for (int v = 0; v < voiceCount; v++)
        {
            if (ReferenceEquals(voices[v].Player, player))
            {
                return ref voices[v];
            }
        }
        if (voiceCount == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
        }
        ref var fresh = ref voices[voiceCount++];
        fresh = default;
        fresh.Player = player;
        // A generation no player has, so the voice takes the player's state.
        fresh.Generation = player.Generation - 1;
        return ref fresh;
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, ...) with the sum of every
    /// playing voice, clamped to 16 bits, and moves the voices on. Touches no player, so a device
    /// thread may call it, as long as it never overlaps <see cref="Sync"/>; it allocates nothing
    /// once its buffer has grown to the largest request.
    /// </summary>
    public void Render(Span<short> interleavedStereo, int outputRate)
    {
        if (outputRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(outputRate), "The output rate must be positive.");
        }
        int frames = interleavedStereo.Length / 2;
        Reserve(frames);
        var sum = accumulator.AsSpan(0, frames * 2);
        sum.Clear();
        long now = Stopwatch.GetTimestamp();
        for (int v = 0; v < voiceCount; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.Playing || voice.Clip is null || voice.Clip.FrameCount == 0)
            {
                continue;
            }
            if (voice.Fresh)
            {
                voice.Fresh = false;
                if (voice.PlayedAt != 0)
                {
                    latency.Add(Stopwatch.GetElapsedTime(voice.PlayedAt, now).TotalMilliseconds);
                }
            }
            if (voice.Stream is not null)
            {
                MixVoice(ref voice, new StreamedSamples(voice.Stream), sum, frames, outputRate);
            }
            else
            {
                MixVoice(ref voice, new HeldSamples(voice.Clip.Samples), sum, frames, outputRate);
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
        float lowest = 1f;
        for (int i = 0; i + 1 < sum.Length; i += 2)
        {
            float left = sum[i] * master;
            float right = sum[i + 1] * master;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left), MathF.Abs(right)));
            gain = MathF.Min(gain, MathF.Min(Headroom(left), Headroom(right)));
            lowest = MathF.Min(lowest, gain);
            output[i] = (short)Math.Clamp(MathF.Round(left * gain), short.MinValue, short.MaxValue);
            output[i + 1] = (short)Math.Clamp(MathF.Round(right * gain), short.MinValue, short.MaxValue);
            gain += (1f - gain) * release;
        }
        limiterGain = gain;
        PeakBeforeLimiter = peak / 32768f;
        LowestLimiterGain = lowest;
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
                double position = player.Position + player.Fraction + seconds * clip.SampleRate;
                if (position >= clip.FrameCount && !player.Loop)
                {
                    player.Stop();
                    continue;
                }
                if (position >= clip.FrameCount)
                {
                    position = Wrap(clip, position);
                }
                player.Seek(position);
            }
        }
    }

    private static bool IsAudible(AudioPlayer player)
    {
        if (!player.IsPlaying)
        {
            return false;
        }
        if (player.Clip is { IsReady: false })
        {
            // A track still being rendered: the player waits at its start and plays it once it is here.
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

    private static void MixVoice<TSamples>(ref Voice voice, TSamples samples, Span<float> sum, int frames, int outputRate)
        where TSamples : struct, ISamples
    {
        var clip = voice.Clip!;
        int channels = clip.Channels;
        long frameCount = clip.FrameCount;
        float volume = voice.Volume;
        double step = clip.SampleRate / (double)outputRate;
        double position = voice.Position;
        for (int f = 0; f < frames; f++)
        {
            if (position >= frameCount)
            {
                if (!voice.Loop)
                {
                    voice.Playing = false;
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
                i1 = voice.Loop ? clip.LoopStart : i0;
            }
            long a = i0 * channels;
            long b = i1 * channels;
            // Each sample read once, the first frame's before the next's: a streamed clip then
            // moves its window only forwards, or once to the loop's start at the seam.
            int firstLeft = samples[a];
            int firstRight = channels > 1 ? samples[a + 1] : firstLeft;
            int nextLeft = samples[b];
            int nextRight = channels > 1 ? samples[b + 1] : nextLeft;
            float left = firstLeft + (nextLeft - firstLeft) * t;
            float right = firstRight + (nextRight - firstRight) * t;
            sum[2 * f] += left * volume;
            sum[2 * f + 1] += right * volume;
            position += step;
        }
        if (position >= frameCount)
        {
            if (!voice.Loop)
            {
                voice.Playing = false;
                return;
            }
            position = Wrap(clip, position);
        }
        voice.Position = position;
    }

    /// <summary>A volume as a gain from 0 to 1; a NaN from game arithmetic is silence, not noise.</summary>
    private static float Gain(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>A position at or past the end, taken back into the looping part.</summary>
    private static double Wrap(AudioClip clip, double position)
    {
        long start = clip.LoopStart;
        return start + (position - start) % (clip.FrameCount - start);
    }

    /// <summary>Where a voice's samples come from: one loop for both, specialised for each.</summary>
    private interface ISamples
    {
        short this[long index] { get; }
    }

    private readonly struct HeldSamples(short[] samples) : ISamples
    {
        public short this[long index] => samples[index];
    }

    private readonly struct StreamedSamples(ClipStream stream) : ISamples
    {
        public short this[long index] => stream[index];
    }

    /// <summary>What the mixer itself knows of a playing player.</summary>
    private struct Voice
    {
        public AudioPlayer? Player;
        public AudioClip? Clip;
        /// <summary>The reader of a streamed clip, and the clip it came from.</summary>
        public ClipStream? Stream;
        public AudioClip? StreamOf;
        public bool Loop;
        public float Volume;
        public double Position;
        public bool Playing;
        /// <summary>The player's count of starts and stops this voice follows.</summary>
        public int Generation;
        public long PlayedAt;
        /// <summary>Started since the last render: its wait is measured when it is first mixed.</summary>
        public bool Fresh;
        public bool Seen;
    }
}
