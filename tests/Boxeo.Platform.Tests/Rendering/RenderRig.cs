/*
 * Builds a headless engine with a main camera and a capturing log for rendering tests. A test adds
 * sprites with AddSprite, runs frames through Host, and reads the counters or LogSink.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Rendering;

/// <summary>A headless engine with one camera at the origin seeing x in ±8 and y in ±4.5.</summary>
internal sealed class RenderRig
{
    /// <summary>
    /// Used both as the engine's tick and as the host's frame, so one frame is one tick. A
    /// sixteenth is exact in binary, so adding it up brings no rounding drift.
    /// </summary>
    public const float Frame = 1f / 16f;

    public RenderRig()
    {
        // LogSink is already set here, because property initialisers run before the constructor's
        // body.
        Engine = new Engine(new EngineServices { Log = new Log(LogSink) }, Frame);
        Host = new HeadlessHost(Engine, Frame);
        CameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        CameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = CameraObject.AddComponent<Camera>();
        // The size is half the visible height: 4.5 up and down, and 4.5 × 16/9 = 8 to each side.
        Camera.OrthographicSize = 4.5f;
        Camera.Aspect = 16f / 9f;
        Engine.Scene.Add(CameraObject);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink LogSink { get; } = new();

    public SceneObject CameraObject { get; }

    public Camera Camera { get; }

    /// <summary>A 1×1 unit sprite centred on its object.</summary>
    public static Sprite Square(string name = "square") => new(name, 32, 32, new Color32[32 * 32], pixelsPerUnit: 32f);

    public (SceneObject Obj, SpriteRenderer Renderer, InvisibleCounter Counter) AddSprite(Vector3 position, string name = "Thing")
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square();
        var counter = obj.AddComponent<InvisibleCounter>();
        Engine.Scene.Add(obj);
        return (obj, renderer, counter);
    }
}
