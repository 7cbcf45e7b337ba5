using Boxeo.Platform.Input;
using Raylib_cs;

namespace Boxeo.Desktop.Input;

/// <summary>Which window keys and gamepad buttons stand for which game keys.</summary>
public static class KeyMap
{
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
    };

    /// <summary>
    /// South punches and presses (Space), east bends in a fight and goes back in the menus (Back),
    /// west fires the special (S); the D-pad moves; Start presses (Enter), Select goes back (Escape).
    /// </summary>
    public static readonly (GamepadButton Button, Key Game)[] Gamepad =
    {
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.RightFaceLeft, Key.S),
        (GamepadButton.MiddleRight, Key.Enter),
        (GamepadButton.MiddleLeft, Key.Escape),
    };

    public static Key FromWindow(KeyboardKey key)
    {
        for (int i = 0; i < Keyboard.Length; i++)
        {
            if (Keyboard[i].Window == key)
            {
                return Keyboard[i].Game;
            }
        }
        return Key.None;
    }
}
