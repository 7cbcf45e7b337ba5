using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Audio;

/// <summary>
/// Plays one clip at a time, once or looping, at a volume from 0 to 1. The audio output advances
/// it in real time, so it keeps playing while the game is paused. Deactivating its object stops it.
/// </summary>
public sealed class AudioPlayer : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; internal set; }

    /// <summary>The next sample frame to play.</summary>
    public long Position { get; internal set; }

    /// <summary>The part of a frame between <see cref="Position"/> and the next, kept for resampling.</summary>
    internal double Fraction { get; set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Position = 0;
        Fraction = 0;
        IsPlaying = Clip is not null;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
        Fraction = 0;
    }

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy)
        {
            Stop();
        }
    }
}
