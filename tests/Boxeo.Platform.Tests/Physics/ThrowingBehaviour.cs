using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Physics;

/// <summary>Game code that fails on every contact.</summary>
public sealed class ThrowingBehaviour : Behaviour
{
    public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken contact code");
}
