namespace Boxeo.Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game and its host know about. Gamepad buttons are keys of
/// their own (the Pad… members and <see cref="Back"/>), so one press model serves both and a
/// binding can name either. New members go at the end: settings name them by their text.
/// </summary>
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
    S,
    /// <summary>A gamepad's east button: back in the menus, bend in a fight.</summary>
    Back,
    B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Minus, Equal, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Insert, PageUp, PageDown,
    /// <summary>The gamepad's south face button.</summary>
    PadSouth,
    PadWest,
    PadNorth,
    PadStart,
    PadSelect,
    /// <summary>The D-pad and the left stick.</summary>
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
    PadL1,
    PadR1,
    PadL2,
    PadR2,
    PadL3,
    PadR3,
    /// <summary>The second gamepad's buttons, in the first one's order (its east button is Pad2East).</summary>
    Pad2South,
    Pad2East,
    Pad2West,
    Pad2North,
    Pad2Start,
    Pad2Select,
    Pad2Left,
    Pad2Right,
    Pad2Up,
    Pad2Down,
    Pad2L1,
    Pad2R1,
    Pad2L2,
    Pad2R2,
    Pad2L3,
    Pad2R3,
}

public static class Keys
{
    /// <summary>Every member of <see cref="Key"/> counts, None included.</summary>
    public static readonly int Count = Enum.GetValues<Key>().Length;

    /// <summary>A gamepad button rather than a keyboard key.</summary>
    public static bool IsPad(Key key) => key == Key.Back || key >= Key.PadSouth;

    /// <summary>A button of the second gamepad.</summary>
    public static bool IsSecondPad(Key key) => key >= Key.Pad2South;

    /// <summary>The second gamepad's button for a first-pad button; any other key as it is.</summary>
    public static Key SecondPadOf(Key key) => key switch
    {
        Key.Back => Key.Pad2East,
        Key.PadSouth => Key.Pad2South,
        >= Key.PadWest and <= Key.PadR3 => Key.Pad2West + (key - Key.PadWest),
        _ => key,
    };

    /// <summary>The first gamepad's button for a second-pad button; any other key as it is.</summary>
    public static Key FirstPadOf(Key key) => key switch
    {
        Key.Pad2East => Key.Back,
        Key.Pad2South => Key.PadSouth,
        >= Key.Pad2West and <= Key.Pad2R3 => Key.PadWest + (key - Key.Pad2West),
        _ => key,
    };
}
