using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Physics;

/// <summary>Code on a scene object that hears the trigger contacts of its colliders and body.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
