using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// Tells behaviours when their sprite leaves every camera's view. Checked at the end of each frame:
/// a renderer is seen when it is enabled, on an active object, has a sprite, and its bounds overlap
/// the view of some live camera. Only the change from seen to unseen calls
/// <see cref="SceneBehaviour.OnBecameInvisible"/> on the renderer's object; a sprite never seen never does.
/// </summary>
public sealed class VisibilityTracker
{
    private readonly SafeCalls calls;
    private readonly List<Camera> cameras = new();
    private readonly List<SpriteRenderer> renderers = new();
    private Vector2[] viewMin = new Vector2[4];
    private Vector2[] viewMax = new Vector2[4];

    internal VisibilityTracker(SceneGraph scene)
    {
        calls = scene.Calls;
        scene.ComponentAttached += component =>
        {
            if (component is Camera camera)
            {
                Add(camera);
            }
            else if (component is SpriteRenderer renderer)
            {
                Add(renderer);
            }
        };
        scene.ComponentDetached += component =>
        {
            if (component is Camera camera)
            {
                Remove(camera);
            }
            else if (component is SpriteRenderer renderer)
            {
                Remove(renderer);
            }
        };
    }

    /// <summary>Every camera in the live scene, live or not, in attach order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every sprite renderer in the live scene; after a frame, <see cref="SpriteRenderer.IsVisible"/> says which some camera sees.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => renderers;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(SpriteRenderer renderer) => renderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer)
    {
        renderers.Remove(renderer);
        renderer.IsVisible = false;
    }

    internal void Update()
    {
        int views = CollectViews();
        // Callbacks may spawn renderers; those are looked at from the next frame on.
        int count = renderers.Count;
        for (int i = 0; i < count; i++)
        {
            var renderer = renderers[i];
            bool seen = IsSeen(renderer, views);
            if (renderer.IsVisible && !seen)
            {
                renderer.IsVisible = false;
                NotifyInvisible(renderer.Owner);
            }
            else
            {
                renderer.IsVisible = seen;
            }
        }
    }

    private int CollectViews()
    {
        int views = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsLive)
            {
                continue;
            }
            if (views == viewMin.Length)
            {
                Array.Resize(ref viewMin, views * 2);
                Array.Resize(ref viewMax, views * 2);
            }
            var (min, max) = camera.VisibleBounds;
            viewMin[views] = min;
            viewMax[views] = max;
            views++;
        }
        return views;
    }

    private bool IsSeen(SpriteRenderer renderer, int views)
    {
        if (views == 0 || !renderer.Enabled || renderer.Owner.IsDestroyed || !renderer.Owner.ActiveInHierarchy)
        {
            return false;
        }
        if (!SpriteBounds.TryGet(renderer, out var bounds))
        {
            return false;
        }
        for (int v = 0; v < views; v++)
        {
            if (bounds.Overlaps(viewMin[v], viewMax[v]))
            {
                return true;
            }
        }
        return false;
    }

    private void NotifyInvisible(SceneObject owner)
    {
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SceneBehaviour behaviour && behaviour.Started && behaviour.IsRunning)
            {
                calls.Invoke(behaviour, static b => b.OnBecameInvisible());
            }
        }
    }
}
