using Boxeo.Game;
using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop;

/// <summary>The game itself: its content and every scene object, built into the window's engine.</summary>
public sealed class BoxeoScene : IGameScene
{
    public void Build(Engine engine) => BoxeoGame.Start(engine);
}
