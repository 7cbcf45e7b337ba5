namespace Boxeo.Platform.Input;

/// <summary>Everything the host feeds in, read by the game as this frame's snapshot.</summary>
public sealed class InputState
{
    public Keyboard Keyboard { get; } = new();

    public Pointer Pointer { get; } = new();

    /// <summary>The device the host saw the player use last: a key, the mouse, or a pad.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    internal void Snapshot()
    {
        Keyboard.Snapshot();
        Pointer.Snapshot();
    }
}
