using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop;

/// <summary>What the window shows: builds every scene object, sprite and panel into the engine once.</summary>
public interface IGameScene
{
    /// <summary>Called before the window opens: a scene may start work that needs no engine (its content) on worker threads.</summary>
    void Prepare()
    {
    }

    void Build(Engine engine);

    /// <summary>
    /// Called once the first frame is on screen: the work a scene put off until then (its music),
    /// on a worker thread. The host collects the start-up garbage once it is done.
    /// </summary>
    Task AfterFirstFrame() => Task.CompletedTask;

    /// <summary>The window's icon, once built; none by default.</summary>
    Sprite? Icon => null;
}
