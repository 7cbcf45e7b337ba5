using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop;

/// <summary>What the window shows: builds every scene object, sprite and panel into the engine once.</summary>
public interface IGameScene
{
    void Build(Engine engine);
}
