/*
 * Maps a Build to the fixed set of measures that gives its silhouette.
 */
namespace Boxeo.Game.Content.Art;

/// <summary>Body measures of a build, in pixels.</summary>
internal sealed record BuildShape(
    float ChestRadius,
    float PelvisRadius,
    float UpperArmRadius,
    float ForearmRadius,
    float ThighRadius,
    float ShinRadius,
    float GloveRadius,
    float Lift,
    float Spread,
    bool Belly)
{
    /// <summary>
    /// Middle falls to the last arm, as would any undefined value; its Lift and Spread are 0, with
    /// Light below and Heavy above.
    /// </summary>
    public static BuildShape Of(Build build) => build switch
    {
        Build.Light => new(4.8f, 3.9f, 1.7f, 1.6f, 2.3f, 1.8f, 3.4f, -1.5f, -1f, false),
        Build.Heavy => new(7.3f, 6.0f, 2.8f, 2.5f, 3.3f, 2.6f, 4.1f, 1f, 1.5f, true),
        _ => new(6.0f, 4.6f, 2.2f, 2.0f, 2.8f, 2.2f, 3.8f, 0f, 0f, false),
    };
}
