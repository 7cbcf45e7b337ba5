namespace Boxeo.Platform.Input;

/// <summary>Everything the host feeds in, read by the game as this frame's snapshot.</summary>
public sealed class InputState
{
    public Keyboard Keyboard { get; } = new();

    public Pointer Pointer { get; } = new();

    internal void Snapshot()
    {
        Keyboard.Snapshot();
        Pointer.Snapshot();
    }
}
