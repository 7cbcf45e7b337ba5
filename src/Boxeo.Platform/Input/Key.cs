namespace Boxeo.Platform.Input;

/// <summary>The keys the game and its host know about.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Space,
    A,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    F11,
    Home,
    End,
    /// <summary>The special attack (a gamepad's west button).</summary>
    S,
    /// <summary>A gamepad's east button: back in the menus, bend in a fight.</summary>
    Back,
}
