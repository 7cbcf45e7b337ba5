namespace Boxeo.Game.Content.Audio;

/// <summary>
/// How loud each clip is mastered, as the ear hears it: K-weighted loudness of its loudest tenth of
/// a second (<see cref="Loudness.ShortTerm(short[], int)"/>), in dB. The punch and the knock-out
/// are the loudest things in the game; the bells, the duck and the special sit under them, the
/// buttons and the coin well under. Each also has a peak ceiling (share of full scale) so that what
/// sounds at once in a busy fight stays under full scale and the limiter has little to do; a clip
/// the ceiling holds back is quieter than its target, which the loudness report shows.
/// </summary>
public static class SoundLevels
{
    public static readonly Level Punch = new(-13.5, 0.55);
    public static readonly Level KnockOut = new(-13, 0.55);
    public static readonly Level Special = new(-19, 0.35);
    public static readonly Level Bell = new(-19, 0.3);
    public static readonly Level Whoosh = new(-20, 0.3);
    public static readonly Level Throw = new(-18.5, 0.35);
    public static readonly Level Confirm = new(-22, 0.3);
    public static readonly Level Click = new(-23, 0.3);
    public static readonly Level Coin = new(-22, 0.2);

    /// <summary>The crowd at the height of its swell; under a fight it murmurs at a fraction of this.</summary>
    public const double Crowd = 0.2;

    /// <summary>
    /// Every track is brought to the same loudness (root mean square over the whole clip), so that
    /// a calm track with few peaks is not louder than the fight's; none peaks above the ceiling.
    /// </summary>
    public const double MusicLoudness = 0.032;

    public const double MusicPeak = 0.24;

    /// <summary>A clip's target loudness (dB) and the peak it may not pass (share of full scale).</summary>
    public readonly record struct Level(double Loudness, double PeakCeiling);
}
