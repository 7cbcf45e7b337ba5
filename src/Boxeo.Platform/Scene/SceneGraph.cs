/*
 * Keeps a running scene as a tree of objects plus flat lists of its components and behaviours, so
 * lookups by type scan a list while lookups by name or tag walk down from the roots. A root tree
 * enters through Add, where AttachTree gives each object its graph and AttachComponent lists and
 * announces each component; behaviours register themselves from OnAttached. Destroy only queues an
 * object, which lookups can still find until FlushDestroyed tears its tree down and purges the
 * lists.
 */
using System.Numerics;
using Boxeo.Platform.Time;

namespace Boxeo.Platform.Scene;

/// <summary>
/// The live scene: its root objects, every attached component in attach order, the behaviours the
/// frame loop drives, deferred destruction and the lookups the game asks for.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<SceneBehaviour> behaviours = new();
    /// <summary>
    /// Destroy fills the queue while the batch holds the round being worked on, so an OnDestroy
    /// that destroys more never changes the list under iteration.
    /// </summary>
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> destroyBatch = new();
    /// <summary>
    /// Set by DestroyTree, so a flush that destroyed nothing skips both list scans.
    /// </summary>
    private bool componentsDirty;

    internal SceneGraph(GameTime time, RoutineRunner routines, SafeCalls calls)
    {
        Time = time;
        Routines = routines;
        Calls = calls;
    }

    public GameTime Time { get; }

    public RoutineRunner Routines { get; }

    internal SafeCalls Calls { get; }

    /// <summary>A component joined the live scene: the subsystems above the scene pick up theirs.</summary>
    internal event Action<Component>? ComponentAttached;

    /// <summary>A component left the live scene for good.</summary>
    internal event Action<Component>? ComponentDetached;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every attached component, in attach order (destroyed ones leave at the end of the frame).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// The live list, not a copy: attaching a behaviour grows it and FlushDestroyed shrinks it, so
    /// code that walks it must allow for changes.
    /// </summary>
    internal List<SceneBehaviour> Behaviours => behaviours;

    /// <summary>Adds a detached tree to the scene, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject Add(SceneObject obj, SceneObject? parent = null)
    {
        // A second attach would list the same components twice.
        if (obj.Graph is not null)
        {
            throw new InvalidOperationException($"'{obj.Name}' is already in the scene.");
        }
        if (parent is not null)
        {
            if (parent.Graph != this)
            {
                throw new InvalidOperationException($"Parent '{parent.Name}' is not in the scene.");
            }
            // Joining the graph is left to SetParent here; this branch touches neither the roots
            // nor AttachTree.
            obj.SetParent(parent);
            return obj;
        }
        obj.DetachFromParent();
        roots.Add(obj);
        AttachTree(obj);
        return obj;
    }

    /// <summary>Builds a fresh copy of a template and places it at a world position and rotation.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Vector3 eulerAngles, SceneObject? parent = null)
    {
        var obj = template.Build();
        if (parent is null)
        {
            // A root has no parent, so local and world values are the same, and setting them
            // before Add lets OnAttached see the final place.
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalEulerAngles = eulerAngles;
            return Add(obj);
        }
        // The parent comes first because the world setters convert through it: under an unrotated,
        // unscaled parent at x = 10, a position of x = 12 is stored as local x = 2.
        obj.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = eulerAngles;
        return obj;
    }

    public SceneObject Spawn(Template template, Vector3 position) => Spawn(template, position, Vector3.Zero);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void AttachTree(SceneObject obj)
    {
        // The graph is set before the components are attached, so their hooks can already reach it
        // through the owner; parents are attached before children.
        obj.SetGraph(this);
        for (int i = 0; i < obj.Components.Count; i++)
        {
            AttachComponent(obj.Components[i]);
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            AttachTree(obj.Children[i]);
        }
    }

    internal void AttachComponent(Component component)
    {
        // Listeners of ComponentAttached run last, when the component is listed and its own hook
        // has finished.
        components.Add(component);
        component.OnAttached(this);
        ComponentAttached?.Invoke(component);
    }

    internal void RegisterBehaviour(SceneBehaviour behaviour) => behaviours.Add(behaviour);

    /// <summary>Marks an object for removal at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        // Keeps an object from being queued twice, and ignores one that already went with its
        // parent's tree.
        if (obj.IsDestroyPending || obj.IsDestroyed)
        {
            return;
        }
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Removes every object marked this frame, children too; their routines stop and contacts end.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (int i = 0; i < destroyBatch.Count; i++)
            {
                var obj = destroyBatch[i];
                // True when an ancestor went first: with a parent and then its child queued, the
                // parent's turn destroys both and the child's turn ends here.
                if (obj.IsDestroyed)
                {
                    continue;
                }
                // OnDestroy may destroy more objects; they are handled by the next loop round.
                DestroyTree(obj);
                // Asked before the detach, after which a former child could no longer be told from
                // a root.
                if (obj.Parent is null)
                {
                    roots.Remove(obj);
                }
                obj.DetachFromParent();
            }
        }
        if (componentsDirty)
        {
            // The owner is read here after OnDetached, so a component must keep its owner until
            // this purge; without one, Owner throws.
            components.RemoveAll(static c => c.Owner.IsDestroyed);
            behaviours.RemoveAll(static b => b.Owner.IsDestroyed);
            componentsDirty = false;
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go first, so a parent's OnDestroy runs when its descendants are already marked
        // destroyed and out of the graph.
        for (int i = 0; i < obj.Children.Count; i++)
        {
            DestroyTree(obj.Children[i]);
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            // A behaviour that was never started gets no OnDestroy, though it is still detached
            // below.
            if (obj.Components[i] is SceneBehaviour behaviour && behaviour.Started)
            {
                Calls.Invoke(behaviour, static b => b.OnDestroy());
            }
        }
        // A separate pass, so every OnDestroy on this object runs while its components are still
        // attached and Scene still works.
        for (int i = 0; i < obj.Components.Count; i++)
        {
            obj.Components[i].OnDetached(this);
            ComponentDetached?.Invoke(obj.Components[i]);
        }
        obj.IsDestroyed = true;
        // Descendants were never queued themselves, so the flag is set here for them too.
        obj.IsDestroyPending = true;
        obj.SetGraph(null);
        componentsDirty = true;
    }

    /// <summary>The first active object with this name, searching the whole scene.</summary>
    public SceneObject? FindActive(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject node, string name)
    {
        // An inactive object hides its whole branch. Every ancestor was checked on the way down,
        // so ActiveSelf is enough here.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }
        // Tested before the children, so a parent wins over a descendant of the same name.
        if (node.Name == name)
        {
            return node;
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            var found = FindActive(node.Children[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i], tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject node, string tag)
    {
        // Skips the branch as the name search does; an object only waiting for destruction still
        // matches.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }
        if (node.Tag == tag)
        {
            return node;
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            var found = FindWithTag(node.Children[i], tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every active object with this tag, in scene order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        // Matches are appended and the list is not cleared, so a caller reusing one must empty it
        // first.
        for (int i = 0; i < roots.Count; i++)
        {
            CollectWithTag(roots[i], tag, results);
        }
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    private static void CollectWithTag(SceneObject node, string tag, List<SceneObject> results)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        if (node.Tag == tag)
        {
            results.Add(node);
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            CollectWithTag(node.Children[i], tag, results);
        }
    }

    /// <summary>Every component of a type; inactive objects only when asked.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The flat list says nothing of ancestors, so the whole hierarchy's active state is
            // asked for. An object with two matching components adds two entries.
            if (component is T match && !component.Owner.IsDestroyed && (includeInactive || component.Owner.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        // Returns the earliest attached match, which need not be the first in tree order, and
        // builds no list.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T match && !component.Owner.IsDestroyed && (includeInactive || component.Owner.ActiveInHierarchy))
            {
                return match;
            }
        }
        return null;
    }
}
