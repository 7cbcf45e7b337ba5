/*
 * Maintains a tree of named nodes whose parent and child links change together in SetParent and
 * DetachFromParent. A node without a Graph only edits its own lists; once it has one, SetParent
 * also keeps the graph's roots in step, Add hands new components to the graph, and SetActive and
 * SetParent pass activity changes down the tree. Lookups walk the components and children lists in
 * index order, so the earlier entry wins when several match. Destroy detaches a graphless node at
 * once and otherwise leaves the work to the graph.
 */
namespace Boxeo.Platform.Scene;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, parent and ordered children, a transform and
/// its components. Built detached (for templates) and attached to a <see cref="SceneGraph"/> to live.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The live scene this object belongs to; null for detached trees and template prototypes.</summary>
    public SceneGraph? Graph { get; private set; }

    /// <summary>Marked for destruction; it still exists until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Removed from the scene at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive node on the way up is enough: an object whose own flag is true still
            // reads false under an inactive grandparent.
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        // Under an inactive ancestor the effective state stays false whichever way the flag flips,
        // so only the flag is stored and no component hears of it.
        bool parentActive = Parent?.ActiveInHierarchy ?? true;
        activeSelf = value;
        if (parentActive && Graph is not null)
        {
            NotifyActiveChanged(value);
        }
    }

    private void NotifyActiveChanged(bool active)
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnActiveChanged(active);
        }
        for (int i = 0; i < children.Count; i++)
        {
            // A child switched off by its own flag was inactive before and stays so, hence its
            // whole subtree is skipped.
            if (children[i].activeSelf)
            {
                children[i].NotifyActiveChanged(active);
            }
        }
    }

    /// <summary>Re-parents the object; with <paramref name="keepWorldPosition"/> its world position stays put.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }
        // The walk starts at the new parent itself, so parenting an object to itself throws too.
        // It runs before any link changes, leaving the tree intact on failure.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("An object cannot become its own descendant.");
            }
        }
        // All three values are computed through the Parent chain, so they must be read before the
        // links move.
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        // Only parentless objects are kept as roots, and this test needs the old Parent, so it
        // comes before the reassignment.
        if (Graph is not null && Parent is null)
        {
            Graph.RemoveRoot(this);
        }
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (Graph is not null && parent is null)
        {
            Graph.AddRoot(this);
        }
        // The setters convert world values through the new parent, so they must follow the
        // relinking. With an unrotated, unscaled parent at x = 3, a kept world x of 5 becomes
        // local x 2. Scale is not compensated.
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        // A detached tree entering a live scene goes through AttachTree. One already in a graph
        // only needs a notification, and only if its effective state changed, for example when
        // moved from an active parent to an inactive one.
        var newGraph = parent?.Graph;
        if (newGraph is not null && Graph is null)
        {
            newGraph.AttachTree(this);
        }
        else if (Graph is not null && wasActive != ActiveInHierarchy && activeSelf)
        {
            NotifyActiveChanged(ActiveInHierarchy);
        }
    }

    internal void SetGraph(SceneGraph? graph) => Graph = graph;

    /// <summary>
    /// Cuts the two links only; Graph and the graph's roots are left untouched.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }
        // The owner is set and the component listed before the graph sees it, so AttachComponent
        // receives one that already belongs to this object.
        component.SetOwner(this);
        components.Add(component);
        Graph?.AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // The type test also accepts subclasses and interface implementations; the component
            // added first wins.
            if (components[i] is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Each recursive call repeats this check, so an inactive child hides its whole subtree
        // unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The direct child with this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>A descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        // Each step follows the first child with that name and never backtracks: with two children
        // called "Panel", only the first is searched for "Title".
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    /// <summary>Destroys the object at the end of the frame (with its children).</summary>
    public void Destroy()
    {
        // Without a graph the object is unlinked immediately, and neither destroy flag is set
        // here.
        if (Graph is null)
        {
            DetachFromParent();
            return;
        }
        Graph.Destroy(this);
    }

    public override string ToString() => Name;
}
