using Boxeo.Platform.Audio;
using Boxeo.Platform.Scene;

namespace Boxeo.Desktop.Audio;

/// <summary>
/// Sums the scene's playing audio players into 16-bit stereo, resampling each clip to the output
/// rate. It keeps its own read position per player, since the player's position belongs to the
/// engine; a clip that is not looping stops its player at its end. Until the engine's own mixer is
/// in, this one lets the desktop play sound.
/// </summary>
public sealed class PlayerMixer
{
    private readonly SceneGraph scene;
    private readonly Dictionary<AudioPlayer, double> cursors = new();
    private float[] sum = Array.Empty<float>();

    public PlayerMixer(SceneGraph scene) => this.scene = scene;

    public void Mix(Span<short> interleavedStereo, int outputRate)
    {
        int frames = interleavedStereo.Length / 2;
        if (sum.Length < frames * 2)
        {
            sum = new float[frames * 2];
        }
        Array.Clear(sum, 0, frames * 2);
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not AudioPlayer player)
            {
                continue;
            }
            if (!player.IsPlaying || player.Clip is null || player.Owner.IsDestroyed || !player.Owner.ActiveInHierarchy)
            {
                cursors.Remove(player);
                continue;
            }
            MixPlayer(player, player.Clip, frames, outputRate);
        }
        for (int i = 0; i < frames * 2; i++)
        {
            interleavedStereo[i] = (short)Math.Clamp(MathF.Round(sum[i]), short.MinValue, short.MaxValue);
        }
        if (interleavedStereo.Length > frames * 2)
        {
            interleavedStereo[^1] = 0;
        }
    }

    private void MixPlayer(AudioPlayer player, AudioClip clip, int frames, int outputRate)
    {
        double position = cursors.TryGetValue(player, out var p) ? p : 0.0;
        double step = clip.SampleRate / (double)outputRate;
        float volume = Math.Clamp(player.Volume, 0f, 1f);
        var samples = clip.Samples;
        int channels = clip.Channels;
        int length = clip.FrameCount;
        for (int f = 0; f < frames; f++)
        {
            int frame = (int)position;
            if (frame >= length)
            {
                if (!player.Loop || length == 0)
                {
                    player.Stop();
                    cursors.Remove(player);
                    return;
                }
                position -= length;
                frame = (int)position;
            }
            float left = samples[frame * channels];
            float right = channels > 1 ? samples[frame * channels + 1] : left;
            sum[f * 2] += left * volume;
            sum[f * 2 + 1] += right * volume;
            position += step;
        }
        cursors[player] = position;
    }
}
