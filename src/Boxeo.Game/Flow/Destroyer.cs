using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>A volume that removes whatever enters it: what falls off the world does not fall for ever.</summary>
public sealed class Destroyer : Behaviour
{
    public override void OnTriggerEnter(Collider other) => other.Owner.Destroy();
}
