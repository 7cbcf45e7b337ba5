using System.Numerics;

namespace Boxeo.Game.Flow;

/// <summary>
/// The first-run demo world: the starter walks a street past the guide's hints to a ring, where a
/// weak opponent waits; reaching the ring turns the walk into the demo fight. The demo's rules
/// (DemoRules.cs) hold the walk, the ring and its settlement.
/// </summary>
public sealed partial class Manager
{
    /// <summary>The demo world's own opponent and its place.</summary>
    public DemoWorldParts DemoWorld { get; } = new();

    /// <summary>How far right of the arena's spawn the demo ring's opponent starts its fight.</summary>
    public static readonly Vector3 DemoRingShift = new(21f, 0f, 0f);

    public void StartDemoWorld() => Demo.EnterWorld();

    public void StartDemoFight() => Demo.EnterRing();
}
