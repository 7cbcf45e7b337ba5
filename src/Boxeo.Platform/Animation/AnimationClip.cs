namespace Boxeo.Platform.Animation;

/// <summary>A run of named frames, played once (holding the last frame) or looping.</summary>
public sealed class AnimationClip
{
    private readonly AnimationFrame[] frames;
    // End time of each frame from the clip's start, so a frame lookup is one short scan.
    private readonly float[] frameEnds;

    public AnimationClip(string name, bool loop, IEnumerable<AnimationFrame> frames)
    {
        Name = name;
        Loop = loop;
        this.frames = frames.ToArray();
        frameEnds = new float[this.frames.Length];
        float end = 0f;
        for (int i = 0; i < this.frames.Length; i++)
        {
            var frame = this.frames[i];
            if (string.IsNullOrEmpty(frame.SpriteName))
            {
                throw new ArgumentException($"Clip '{name}' has a frame without a sprite name.");
            }
            if (!(frame.Duration >= 0f) || float.IsInfinity(frame.Duration))
            {
                throw new ArgumentException($"Clip '{name}' has a frame with duration {frame.Duration}.");
            }
            end += frame.Duration;
            frameEnds[i] = end;
        }
        Length = end;
    }

    /// <summary>Frames of equal length, looping.</summary>
    public static AnimationClip Looping(string name, float frameDuration, params string[] spriteNames) =>
        new(name, loop: true, Even(spriteNames, frameDuration));

    /// <summary>Frames of equal length, played once.</summary>
    public static AnimationClip Once(string name, float frameDuration, params string[] spriteNames) =>
        new(name, loop: false, Even(spriteNames, frameDuration));

    public string Name { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationFrame> Frames => frames;

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length { get; }

    /// <summary>The frame shown after this many seconds in the state; -1 for a clip without frames.</summary>
    public int FrameIndexAt(double seconds)
    {
        if (frames.Length == 0)
        {
            return -1;
        }
        if (Length <= 0f)
        {
            return frames.Length - 1;
        }
        double t = seconds < 0 ? 0 : seconds;
        if (Loop)
        {
            t %= Length;
        }
        else if (t >= Length)
        {
            return frames.Length - 1;
        }
        for (int i = 0; i < frameEnds.Length; i++)
        {
            if (t < frameEnds[i])
            {
                return i;
            }
        }
        return frames.Length - 1;
    }

    /// <summary>Seconds in the state as passes through the clip; an empty clip is already at its end.</summary>
    public double NormalizedTime(double seconds) => Length > 0f ? seconds / Length : 1.0;

    private static IEnumerable<AnimationFrame> Even(string[] spriteNames, float frameDuration)
    {
        var result = new AnimationFrame[spriteNames.Length];
        for (int i = 0; i < spriteNames.Length; i++)
        {
            result[i] = new AnimationFrame(spriteNames[i], frameDuration);
        }
        return result;
    }

    public override string ToString() => Name;
}
