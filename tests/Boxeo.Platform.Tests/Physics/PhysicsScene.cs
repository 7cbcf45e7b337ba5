using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Physics;

/// <summary>A small headless scene with helpers to place bodies and volumes, stepped one physics step per frame.</summary>
public sealed class PhysicsScene
{
    public const float StepSeconds = 0.02f;

    public Engine Engine { get; } = new(tickSeconds: StepSeconds);

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Tick(StepSeconds);
        }
    }

    /// <summary>A dynamic body with a box collider; gravity off unless asked.</summary>
    public (SceneObject Obj, RigidBody Body, BoxCollider Box) Body(string name, Vector2 position, Vector2? size = null, float gravityScale = 0f, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var rb = obj.Add(new RigidBody { GravityScale = gravityScale, FixedRotation = true });
        var box = obj.Add(new BoxCollider { Size = size ?? Vector2.One });
        obj.AddComponent<ContactRecorder>();
        Engine.Scene.Add(obj, parent);
        return (obj, rb, box);
    }

    /// <summary>A collider with no rigid body: static, moved only by code.</summary>
    public (SceneObject Obj, BoxCollider Box) Static(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var box = obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        obj.AddComponent<ContactRecorder>();
        Engine.Scene.Add(obj);
        return (obj, box);
    }

    /// <summary>
    /// A fighter as the game builds one: a dynamic body with a capsule, and a child "HitColliders"
    /// holding one fist volume <paramref name="reach"/> in front of it along its local x axis.
    /// </summary>
    public Fighter Fighter(string name, Vector2 position, float reach = 0.8f)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var rb = obj.Add(new RigidBody { GravityScale = 0f, FixedRotation = true });
        var capsule = obj.Add(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f) });
        var recorder = obj.AddComponent<ContactRecorder>();
        var hitColliders = new SceneObject("HitColliders", obj);
        var fist = new SceneObject("Fist", hitColliders);
        fist.Transform.LocalPosition = new Vector3(reach, 0.3f, 0f);
        var fistVolume = fist.Add(new BoxCollider { Size = new Vector2(0.3f, 0.3f), IsTrigger = true });
        var fistRecorder = fist.AddComponent<ContactRecorder>();
        Engine.Scene.Add(obj);
        return new Fighter(obj, rb, capsule, recorder, hitColliders, fistVolume, fistRecorder);
    }
}

public sealed record Fighter(
    SceneObject Obj,
    RigidBody Body,
    CapsuleCollider Capsule,
    ContactRecorder Recorder,
    SceneObject HitColliders,
    BoxCollider Fist,
    ContactRecorder FistRecorder);
