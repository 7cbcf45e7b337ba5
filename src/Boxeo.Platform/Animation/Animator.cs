using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Animation;

/// <summary>Plays an animator controller on the sprite renderer of its object.</summary>
public sealed class Animator : Component
{
    internal void Advance(float dt)
    {
        _ = dt;
    }
}
