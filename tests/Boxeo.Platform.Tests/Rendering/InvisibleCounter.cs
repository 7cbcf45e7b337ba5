using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Rendering;

internal sealed class InvisibleCounter : Behaviour
{
    public int Calls { get; private set; }

    /// <summary>Behaves like a thrown object that removes itself once out of sight.</summary>
    public bool DestroyWhenInvisible { get; set; }

    public override void OnBecameInvisible()
    {
        Calls++;
        if (DestroyWhenInvisible)
        {
            Owner.Destroy();
        }
    }
}
