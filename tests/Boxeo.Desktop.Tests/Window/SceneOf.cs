using Boxeo.Platform.Runtime;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>A scene built by a test's own code.</summary>
internal sealed class SceneOf : IGameScene
{
    private readonly Action<Engine> build;

    public SceneOf(Action<Engine> build) => this.build = build;

    public void Build(Engine engine) => build(engine);
}
