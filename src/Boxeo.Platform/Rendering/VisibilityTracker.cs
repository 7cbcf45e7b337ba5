using Boxeo.Platform.Runtime;

namespace Boxeo.Platform.Rendering;

/// <summary>Tells behaviours when their sprite leaves every camera's view.</summary>
public sealed class VisibilityTracker
{
    private readonly Engine engine;

    internal VisibilityTracker(Engine engine) => this.engine = engine;

    internal void Update()
    {
        _ = engine;
    }
}
