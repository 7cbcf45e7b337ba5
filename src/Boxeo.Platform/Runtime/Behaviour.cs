using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Runtime;

/// <summary>
/// Game code attached to a scene object. The engine calls the virtual hooks in the frame order
/// of <see cref="Engine.Tick"/>, physics the trigger hooks; every hook is optional. The engine is
/// set when the object joins its scene, so the subsystems below never reach up for it.
/// </summary>
public abstract class Behaviour : SceneBehaviour, ITriggerListener
{
    private Engine? engine;

    public Engine Engine => engine ?? throw new InvalidOperationException($"Behaviour on '{Owner.Name}' is not in a live scene.");

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    internal void Bind(Engine? value) => engine = value;
}
