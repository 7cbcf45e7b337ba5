using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// The boss's thrown objects, kept between throws: a released one is switched off (so lookups by
/// its tag no longer find it) and the next throw switches it on again where the boss stands.
/// </summary>
public sealed class ThrownObjects
{
    private readonly Stack<SceneObject> idle = new();

    /// <summary>Objects built so far, in flight or waiting.</summary>
    public int Built { get; private set; }

    public SceneObject Take(SceneGraph scene, Template template, Vector3 position, SceneObject? parent)
    {
        while (idle.Count > 0)
        {
            var reused = idle.Pop();
            if (reused.IsDestroyed || reused.IsDestroyPending)
            {
                continue;
            }
            reused.Transform.Position = position;
            reused.SetActive(true);
            return reused;
        }
        var built = scene.Spawn(template, position, Vector3.Zero, parent);
        var thrown = built.GetComponent<Zembrot>();
        if (thrown is not null)
        {
            thrown.pool = this;
        }
        Built++;
        return built;
    }

    public void Release(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        obj.SetActive(false);
        if (obj.GetComponent<Zembrot>()?.pool == this)
        {
            idle.Push(obj);
        }
        else
        {
            obj.Destroy();
        }
    }
}
