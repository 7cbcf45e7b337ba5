using Boxeo.Platform.Runtime;

namespace Boxeo.Platform.Physics;

/// <summary>The 2D physics world, stepped by the engine 50 times a second.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
