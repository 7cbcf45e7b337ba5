using Boxeo.Platform.Runtime;

namespace Boxeo.Platform.Ui;

/// <summary>Routes the pointer to the topmost UI element under it.</summary>
public sealed class UiEventSystem
{
    private readonly Engine engine;

    internal UiEventSystem(Engine engine) => this.engine = engine;

    internal void Process()
    {
        _ = engine;
    }
}
