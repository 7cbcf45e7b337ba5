namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The peak each clip is mastered to, as a share of full scale. The punch is the loudest thing in
/// the game: no effect peaks above it, nor is louder over any twentieth of a second (a heavier
/// sound gets a lower peak); the music sits under the effects, and what sounds at once in a busy
/// fight stays under full scale, so the mix does not clip.
/// </summary>
public static class SoundLevels
{
    public const double Punch = 0.46;
    public const double KnockOut = 0.36;
    public const double Special = 0.29;
    public const double Bell = 0.27;
    public const double Coin = 0.2;
    public const double Whoosh = 0.24;
    public const double Confirm = 0.28;
    public const double Click = 0.36;

    /// <summary>The crowd at the height of its swell; under a fight it murmurs at a fraction of this.</summary>
    public const double Crowd = 0.2;

    /// <summary>
    /// Every track is brought to the same loudness (root mean square over the whole clip), so that
    /// a calm track with few peaks is not louder than the fight's; none peaks above the ceiling.
    /// </summary>
    public const double MusicLoudness = 0.032;

    public const double MusicPeak = 0.24;
}
