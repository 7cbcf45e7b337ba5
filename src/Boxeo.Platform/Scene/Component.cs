namespace Boxeo.Platform.Scene;

/// <summary>
/// Anything attached to a scene object: behaviours, renderers, colliders, UI pieces.
/// Engine subsystems hook the internal callbacks to keep their own lists current.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    public bool IsAttached => owner is not null;

    internal void SetOwner(SceneObject value) => owner = value;

    /// <summary>The owner joined a live scene (spawned or added under the root).</summary>
    internal virtual void OnAttached(SceneGraph graph) { }

    /// <summary>The owner left the scene for good (destroyed at the end of a frame).</summary>
    internal virtual void OnDetached(SceneGraph graph) { }

    /// <summary>The owner's active-in-hierarchy state changed while in a live scene.</summary>
    internal virtual void OnActiveChanged(bool activeInHierarchy) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
