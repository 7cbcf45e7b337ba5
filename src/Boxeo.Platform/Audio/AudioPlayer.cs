using System.Diagnostics;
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

    /// <summary>Counts every start, stop and jump the game makes, so a mixer's voice knows to follow it.</summary>
    internal int Generation { get; private set; }

    /// <summary>When <see cref="Play"/> was last called (a stopwatch timestamp), to measure how soon it is heard.</summary>
    internal long PlayedAt { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Position = 0;
        Fraction = 0;
        IsPlaying = Clip is not null;
        PlayedAt = Stopwatch.GetTimestamp();
        Generation++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
        Fraction = 0;
        Generation++;
    }

    /// <summary>Moves the playing position (frames, fractional) as the game's own change.</summary>
    internal void Seek(double position)
    {
        long whole = (long)position;
        Position = whole;
        Fraction = position - whole;
        Generation++;
    }

    /// <summary>The mixer played a once-only clip to its end.</summary>
    internal void Ended()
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
