/*
 * Builds a log sink, an engine that writes to it and a host that drives the engine, in that order
 * because each needs the one before. The seed makes random draws repeatable, and tests advance by
 * one frame through Frame or further through Host.
 */
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests;

/// <summary>A bare engine with a captured log and a fixed 60 fps host.</summary>
internal sealed class TestScene
{
    public TestScene(int seed = 1)
    {
        Capture = new CaptureLogSink();
        Engine = new Engine(new EngineServices { Log = new Log(Capture), Rng = new Rng(seed) });
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink Capture { get; }

    public SceneObject Add(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        Engine.Scene.Add(obj, parent);
        return obj;
    }

    public void Frame() => Engine.Tick(1f / 60f);
}
