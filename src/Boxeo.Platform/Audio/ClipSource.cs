namespace Boxeo.Platform.Audio;

/// <summary>
/// Samples made as they are played instead of held in memory: a long track rendered ahead from
/// its score a few thousand frames at a time. Each playing voice reads through a stream of its
/// own (<see cref="Open"/>), so two players of one clip never disturb each other.
/// </summary>
public abstract class ClipSource
{
    /// <summary>Frames in the clip.</summary>
    public abstract long Frames { get; }

    /// <summary>The frame a loop goes back to at the end.</summary>
    public abstract long LoopStart { get; }

    /// <summary>A fresh reader over the clip's frames, at its start.</summary>
    public abstract ClipStream Open();
}

/// <summary>
/// One reader of a <see cref="ClipSource"/>. It keeps a window of frames around the last one
/// asked for; reading on from the window's end is the cheap path, any other frame makes it seek.
/// </summary>
public abstract class ClipStream
{
    /// <summary>Frames made at a time: 46 ms at 44.1 kHz, far more than a mix asks for at once.</summary>
    public const int WindowFrames = 2048;

    private readonly short[] window;
    private readonly int channels;
    private long windowStart = -1;
    private long windowEnd = -1;

    protected ClipStream(int channels)
    {
        this.channels = channels;
        window = new short[WindowFrames * channels];
    }

    /// <summary>Frames in the clip.</summary>
    public abstract long Frames { get; }

    /// <summary>
    /// Writes the frames from <paramref name="from"/> on into <paramref name="into"/>, interleaved;
    /// the span holds whole frames and ends within the clip. Allocates nothing.
    /// </summary>
    protected abstract void Read(long from, Span<short> into);

    /// <summary>The sample at an index of the interleaved samples (frame × channels + channel).</summary>
    public short this[long index]
    {
        get
        {
            if (index < windowStart || index >= windowEnd)
            {
                Fill(index / channels);
            }
            return window[index - windowStart];
        }
    }

    private void Fill(long frame)
    {
        int frames = (int)Math.Min(WindowFrames, Frames - frame);
        Read(frame, window.AsSpan(0, frames * channels));
        windowStart = frame * channels;
        windowEnd = windowStart + frames * channels;
    }
}
