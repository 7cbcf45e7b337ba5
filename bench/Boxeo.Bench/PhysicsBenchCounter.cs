using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Bench;

/// <summary>Stands in for game code that listens to trigger contacts, so delivery is part of the cost.</summary>
internal sealed class PhysicsBenchCounter : Behaviour
{
    public int Calls { get; private set; }

    public override void OnTriggerEnter(Collider other) => Calls++;

    public override void OnTriggerStay(Collider other) => Calls++;

    public override void OnTriggerExit(Collider other) => Calls++;
}
