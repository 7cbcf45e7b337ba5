namespace Boxeo.Platform.Input;

/// <summary>Everything the host feeds in, read by the game as this frame's snapshot.</summary>
public sealed class InputState
{
    public InputState()
        : this(new Bindings())
    {
    }

    /// <summary>The actions read through <paramref name="bindings"/>: the settings' table, changed in place by the options.</summary>
    public InputState(Bindings bindings)
        : this(bindings, Bindings.ForPlayerTwo(bindings))
    {
    }

    /// <summary>Both players' tables: player two's keys, and its buttons on the second gamepad.</summary>
    public InputState(Bindings bindings, Bindings playerTwo)
    {
        Actions = new Actions(Keyboard, bindings);
        PlayerTwo = new Actions(Keyboard, playerTwo, secondPad: true);
    }

    public Keyboard Keyboard { get; } = new();

    public Pointer Pointer { get; } = new();

    /// <summary>The game reads the player's keys as actions; only menus and text fields read keys.</summary>
    public Actions Actions { get; }

    /// <summary>The device the host saw the player use last: a key, the mouse, or a pad.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>The second player's actions, read only where two people play (local versus).</summary>
    public Actions PlayerTwo { get; }

    /// <summary>
    /// Set while two people play at one machine: with a single gamepad plugged in, the host hands it
    /// to player two (player one keeps the keyboard's arrows). With two gamepads, the second is
    /// always player two's.
    /// </summary>
    public bool TwoPlayers { get; set; }

    internal void Snapshot()
    {
        Keyboard.Snapshot();
        Pointer.Snapshot();
    }
}
