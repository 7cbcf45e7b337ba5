/*
 * Compares a clip whose frames are computed on demand with one holding the same samples in memory,
 * and checks how readers are opened and reused. Ramp is the computed source and Held builds its
 * in-memory twin from the same two formulas, so any difference in sound comes from the streaming
 * path. Play runs either clip through a fresh engine and mixer and returns the output with the
 * player, for both to be compared.
 */
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Audio;

/// <summary>
/// A streamed clip is mixed exactly as the same samples held: resampled, in stereo, round its
/// loop; each voice reads through its own reader, and a reader given back is used again.
/// </summary>
public sealed class StreamedClipTests
{
    /// <summary>Frames worked out from their number: a ramp on the left, a saw on the right.</summary>
    private sealed class Ramp(long frames, long loopStart) : ClipSource
    {
        /// <summary>
        /// Counts the readers handed out, which is how a test sees whether one was opened anew or
        /// reused.
        /// </summary>
        public int Opened;

        public override long Frames => frames;

        public override long LoopStart => loopStart;

        public override ClipStream Open()
        {
            Opened++;
            return new Reader(frames);
        }

        /// <summary>
        /// Runs from -10000 to 9999 and then starts again. It depends on the frame number alone, so
        /// a reader may start anywhere and still agree with Held.
        /// </summary>
        public static short Left(long frame) => (short)(frame % 20000 - 10000);

        /// <summary>
        /// Stays within 0 to 3000 and differs from the left side, so swapped channels would show.
        /// </summary>
        public static short Right(long frame) => (short)(frame * 37 % 3001);

        private sealed class Reader(long frames) : ClipStream(channels: 2)
        {
            public override long Frames => frames;

            /// <summary>
            /// The span is interleaved stereo, so it holds half as many frames as shorts, and from
            /// counts frames, not samples.
            /// </summary>
            protected override void Read(long from, Span<short> into)
            {
                for (int i = 0; i < into.Length / 2; i++)
                {
                    into[2 * i] = Left(from + i);
                    into[2 * i + 1] = Right(from + i);
                }
            }
        }
    }

    private static AudioClip Held(long frames, long loopStart)
    {
        var samples = new short[frames * 2];
        for (long f = 0; f < frames; f++)
        {
            samples[2 * f] = Ramp.Left(f);
            samples[2 * f + 1] = Ramp.Right(f);
        }
        return new AudioClip("held", samples, channels: 2, sampleRate: 44100, loopStart: loopStart);
    }

    /// <summary>
    /// Mixes half a second of output, starting the given number of seconds into the clip.
    /// </summary>
    private static (short[] Output, AudioPlayer Player) Play(AudioClip clip, bool loop, double from, int outputRate)
    {
        var engine = new Engine();
        var obj = new SceneObject("Sound");
        var player = obj.AddComponent<AudioPlayer>();
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = 0.75f;
        engine.Scene.Add(obj);
        player.Play();
        var mixer = new AudioMixer(engine.Scene);
        // Sync comes before Advance so that the mixer knows the newly started player before
        // playback is moved on.
        mixer.Sync();
        mixer.Advance(from);
        // Two shorts a frame for half of outputRate frames: at 48000 that is 48000 shorts, or
        // 24000 frames.
        var output = new short[2 * outputRate / 2];
        // Mixing in pieces of 700 frames makes the voice carry its place from one call to the
        // next. The last piece is shorter: 24000 frames are 34 pieces and 200 frames over.
        for (int at = 0; at < output.Length; at += 2 * 700)
        {
            mixer.Mix(output.AsSpan(at, Math.Min(2 * 700, output.Length - at)), outputRate);
        }
        return (output, player);
    }

    /// <summary>
    /// In the last case playback starts at frame 13230, so 16770 frames are left for an output of
    /// 22050, and the rest must be silent.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, 48000)]     // round the loop, resampled up
    [InlineData(true, 0.1, 22050)]     // resampled down
    [InlineData(false, 0.3, 44100)]    // once: ends and falls silent
    public void A_streamed_clip_sounds_as_its_samples_held(bool loop, double from, int outputRate)
    {
        const long frames = 30_000, loopStart = 9_000;
        var streamed = AudioClip.Later("streamed", 2, 44100);
        streamed.Deliver(new Ramp(frames, loopStart));

        var (fromStream, streamPlayer) = Play(streamed, loop, from, outputRate);
        var (fromHeld, heldPlayer) = Play(Held(frames, loopStart), loop, from, outputRate);

        Assert.True(streamed.IsStreamed);
        Assert.Equal(frames, streamed.FrameCount);
        // Equality is exact, sample for sample, since both clips should go through the same
        // resampling and volume.
        Assert.Equal(fromHeld, fromStream);
        Assert.Equal(heldPlayer.IsPlaying, streamPlayer.IsPlaying);
        Assert.Equal(heldPlayer.Position, streamPlayer.Position);
        Assert.Equal(Held(frames, loopStart).Samples, streamed.ReadAll());
    }

    [Fact]
    public void Each_voice_reads_through_its_own_reader_and_a_reader_given_back_is_used_again()
    {
        var source = new Ramp(50_000, 0);
        var clip = AudioClip.Later("streamed", 2, 44100);
        clip.Deliver(source);
        var engine = new Engine();
        var players = new AudioPlayer[2];
        for (int i = 0; i < players.Length; i++)
        {
            var obj = new SceneObject("Sound" + i);
            players[i] = obj.AddComponent<AudioPlayer>();
            players[i].Clip = clip;
            engine.Scene.Add(obj);
        }
        var mixer = new AudioMixer(engine.Scene);
        // One buffer is 441 frames, or 10 ms at this rate, so the first player is at frame 441
        // when the second starts at 0.
        var buffer = new short[2 * 441];

        players[0].Play();
        mixer.Mix(buffer, 44100);
        players[1].Play();
        mixer.Mix(buffer, 44100);
        // The second started 441 frames later; both at their own place, neither disturbed.
        Assert.Equal(2, source.Opened);
        // The left samples are -9559 and -10000, and their sum of -19559 fits in a short, so the
        // limiter has no reason to change it.
        Assert.Equal((short)Math.Round((Ramp.Left(441) + Ramp.Left(0)) * 1f), buffer[0]);

        players[0].Stop();
        players[1].Stop();
        // This mix lets the mixer see both players stopped and take their readers back before one
        // starts again. The count of opened readers then stays at 2, and the reused reader must
        // begin at frame 0, not where it left off.
        mixer.Mix(buffer, 44100);
        players[1].Play();
        mixer.Mix(buffer, 44100);
        Assert.Equal(2, source.Opened);
        Assert.Equal(Ramp.Left(0), buffer[0]);
    }

    /// <summary>
    /// The loop start must lie below the frame count, so 100 is refused for 100 frames. After one
    /// delivery both forms, source and samples, are turned away.
    /// </summary>
    [Fact]
    public void A_source_without_frames_or_with_its_loop_outside_them_is_refused_and_a_clip_takes_one_delivery()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.Later("a", 2, 44100).Deliver(new Ramp(0, 0)));
        Assert.Throws<ArgumentException>(() => AudioClip.Later("b", 2, 44100).Deliver(new Ramp(100, 100)));
        var clip = AudioClip.Later("c", 2, 44100);
        clip.Deliver(new Ramp(100, 0));
        Assert.Throws<InvalidOperationException>(() => clip.Deliver(new Ramp(100, 0)));
        Assert.Throws<InvalidOperationException>(() => clip.Deliver(new short[4]));
    }
}
