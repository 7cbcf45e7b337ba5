using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger volume reports contacts without blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
