namespace Boxeo.Platform.Input;

/// <summary>Everything the host feeds in, read by the game as this frame's snapshot.</summary>
public sealed class InputState
{
    public InputState()
        : this(new Bindings())
    {
    }

    /// <summary>The actions read through <paramref name="bindings"/>: the settings' table, changed in place by the options.</summary>
    public InputState(Bindings bindings) => Actions = new Actions(Keyboard, bindings);

    public Keyboard Keyboard { get; } = new();

    public Pointer Pointer { get; } = new();

    /// <summary>The game reads the player's keys as actions; only menus and text fields read keys.</summary>
    public Actions Actions { get; }

    /// <summary>The device the host saw the player use last: a key, the mouse, or a pad.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    internal void Snapshot()
    {
        Keyboard.Snapshot();
        Pointer.Snapshot();
    }
}
