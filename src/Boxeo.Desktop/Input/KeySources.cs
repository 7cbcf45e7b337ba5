using Boxeo.Platform.Input;

namespace Boxeo.Desktop.Input;

/// <summary>
/// Keyboard and gamepad both hold game keys. The game sees a key go down when the first source
/// holds it and up when the last lets go, so pressing on both never doubles or cuts a press.
/// </summary>
public sealed class KeySources
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keyboard = new bool[KeyCount];
    private readonly bool[] gamepad = new bool[KeyCount];

    public bool Held(Key key) => keyboard[(int)key] || gamepad[(int)key];

    public bool KeyboardHeld(Key key) => keyboard[(int)key];

    /// <summary>Sets one source's state; returns +1 for a new press, -1 for a release, 0 otherwise.</summary>
    public int SetKeyboard(Key key, bool held) => Set(keyboard, key, held);

    public int SetGamepad(Key key, bool held) => Set(gamepad, key, held);

    private int Set(bool[] source, Key key, bool held)
    {
        bool before = Held(key);
        source[(int)key] = held;
        bool after = Held(key);
        return before == after ? 0 : after ? 1 : -1;
    }

    public void Clear()
    {
        Array.Clear(keyboard);
        Array.Clear(gamepad);
    }
}
