/*
 * Two tables and one search translate Raylib's keys and buttons into the game's Key values.
 * InputPump uses the keyboard table in both directions: FromWindow takes a queued press from
 * window key to game key, and the pump walks the rows itself to learn whether any window key of a
 * held game key is still down. The gamepad table is walked once a poll for each pad in use, and
 * the second player's keys then pass through Keys.SecondPadOf. The tables keep the devices apart:
 * Key.Back, for one, comes from a pad button, while the keyboard's Backspace is a key of its own.
 */
using Boxeo.Platform.Input;
using Raylib_cs;

namespace Boxeo.Desktop.Input;

/// <summary>Which window keys and gamepad buttons stand for which game keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Several window keys may share a game key, but each window key has one row, since FromWindow
    /// stops at the first match and would not reach a second. Enter and KpEnter both give
    /// Key.Enter, so with both down, letting go of one leaves Key.Enter held until the other is up
    /// too. A window key without a row does nothing as a key, though a character it types still
    /// arrives through the separate character queue.
    /// </summary>
    public static readonly (KeyboardKey Window, Key Game)[] Keyboard =
    {
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Comma, Key.Comma),
        (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.Equal, Key.Equal),
        (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon),
        (KeyboardKey.Apostrophe, Key.Apostrophe),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
        (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Grave, Key.Grave),
        (KeyboardKey.Insert, Key.Insert),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
    };

    /// <summary>
    /// Each button is a key of its own; the bindings say what it does (by default south punches
    /// and presses, east bends in a fight and goes back in the menus, west fires the special,
    /// Start confirms, Select goes back). The D-pad moves the focus as the arrows do.
    /// </summary>
    public static readonly (GamepadButton Button, Key Game)[] Gamepad =
    {
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftTrigger1, Key.PadL1),
        (GamepadButton.RightTrigger1, Key.PadR1),
        (GamepadButton.LeftTrigger2, Key.PadL2),
        (GamepadButton.RightTrigger2, Key.PadR2),
        (GamepadButton.LeftThumb, Key.PadL3),
        (GamepadButton.RightThumb, Key.PadR3),
    };

    /// <summary>
    /// Searches the rows from the top, which is cheap enough because it runs once for each queued
    /// press and not for each key in each frame. KpEnter, for example, fails to match the rows
    /// before its own and then returns Key.Enter.
    /// </summary>
    public static Key FromWindow(KeyboardKey key)
    {
        for (int i = 0; i < Keyboard.Length; i++)
        {
            if (Keyboard[i].Window == key)
            {
                return Keyboard[i].Game;
            }
        }
        // Key.None marks a window key the game does not use; InputPump skips it before touching
        // the key states or LastDevice.
        return Key.None;
    }
}
