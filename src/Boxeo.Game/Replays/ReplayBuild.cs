namespace Boxeo.Game.Replays;

/// <summary>
/// The build a replay was recorded by: the game's and the engine layer's compiled modules. The
/// compiler derives their ids from their contents, so any change to the code that runs a fight
/// gives another id, while rebuilding the same code keeps it.
/// </summary>
public static class ReplayBuild
{
    public static string Id { get; } =
        typeof(ReplayBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]
        + typeof(Platform.Runtime.Engine).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
}
