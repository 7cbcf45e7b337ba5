using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The first-run demo world's own opponent and its place, wired by the scene builder.</summary>
public sealed class DemoWorldParts
{
    /// <summary>The first-run demo's opponent, off the story ladder.</summary>
    public Template? sparringPartner;

    /// <summary>Where the demo opponent waits in the demo world's ring (its feet).</summary>
    public SceneObject demoOpponentSpot = null!;
}
