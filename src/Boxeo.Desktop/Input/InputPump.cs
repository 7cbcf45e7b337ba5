/*
 * Poll runs in a fixed order: queued key presses, keyboard releases, typed characters, gamepads,
 * pointer, then focus. Keyboard and pad states for a game key meet in the shared KeySources, whose
 * answer of +1, -1 or 0 Apply turns into a press, a release or nothing. KeyMap translates window
 * keys and pad buttons, and four StickArrows turn the left sticks into arrow keys. Each source
 * that acts writes LastDevice, so within one poll the pointer overrides the gamepad and the
 * gamepad overrides the keyboard.
 */
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Input;
using Boxeo.Platform.Runtime;
using Raylib_cs;

namespace Boxeo.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, mouse and two gamepads into the engine's input once a frame, and
/// reports focus changes. Presses come from Raylib's key queue, so a tap that goes down and up
/// between two frames still reaches the game.
/// </summary>
public sealed class InputPump
{
    private static readonly int KeyCount = Keys.Count;

    private readonly KeySources sources = new();
    /// <summary>
    /// Pad state of this poll and of the one before, indexed by the key's number; both pads write
    /// into the same array.
    /// </summary>
    private readonly bool[] gamepadNow = new bool[KeyCount];
    private readonly bool[] gamepadBefore = new bool[KeyCount];
    private readonly StickArrows stickX = new(Key.Left, Key.Right);
    private readonly StickArrows stickY = new(Key.Up, Key.Down);
    private readonly StickArrows stickTwoX = new(Key.Pad2Left, Key.Pad2Right);
    private readonly StickArrows stickTwoY = new(Key.Pad2Up, Key.Pad2Down);
    /// <summary>
    /// The focus state last seen, so FocusChanged is called only on a change; the constructor's
    /// value keeps the first poll from reporting a state already known.
    /// </summary>
    private bool focused;

    public InputPump(bool focusedAtStart) => focused = focusedAtStart;

    /// <summary>Polls everything into the engine's input.</summary>
    public void Poll(Engine engine, Letterbox letterbox)
    {
        var keyboard = engine.Input.Keyboard;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromWindow((KeyboardKey)code);
            if (key == Key.None)
            {
                continue;
            }
            Apply(keyboard, key, sources.SetKeyboard(key, true));
            engine.Input.LastDevice = InputDevice.Keyboard;
        }
        var map = KeyMap.Keyboard;
        // The queue reports presses only, so releases are found by asking after each held key.
        // This must follow the queue: a tap already over is pressed above and released here, in
        // the same poll.
        for (int i = 0; i < map.Length; i++)
        {
            var key = map[i].Game;
            if (sources.KeyboardHeld(key) && !AnyWindowKeyDown(key))
            {
                Apply(keyboard, key, sources.SetKeyboard(key, false));
            }
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Control codes below 32 are dropped, and a char holds 16 bits: ñ (241) is typed,
            // while a code such as 0x1F600 is skipped.
            if (c >= 32 && c <= 0xFFFF && !char.IsSurrogate((char)c))
            {
                keyboard.Type((char)c);
            }
        }

        if (PollGamepad(keyboard, engine.Input.TwoPlayers))
        {
            engine.Input.LastDevice = InputDevice.Gamepad;
        }

        var pointer = engine.Input.Pointer;
        // Moved first, so a press or release below happens at this frame's position.
        pointer.MoveTo(letterbox.WindowToCanvas(Raylib.GetMousePosition()));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Press();
            engine.Input.LastDevice = InputDevice.Pointer;
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release();
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            pointer.Scroll(wheel);
        }

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!nowFocused)
            {
                // The engine lets go of every key; keep our view the same.
                sources.Clear();
            }
            engine.FocusChanged(nowFocused);
        }
    }

    private static bool AnyWindowKeyDown(Key key)
    {
        var map = KeyMap.Keyboard;
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i].Game == key && Raylib.IsKeyDown(map[i].Window))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The first gamepad is player one's and the second player two's; while two people play (local
    /// versus) a single gamepad is player two's, since player one has the keyboard's arrows.
    /// True when one of the pads' buttons went down this frame.
    /// </summary>
    private bool PollGamepad(Keyboard keyboard, bool twoPlayers)
    {
        Array.Copy(gamepadNow, gamepadBefore, gamepadNow.Length);
        Array.Clear(gamepadNow);
        int first = NextGamepad(0);
        int second = first < 0 ? -1 : NextGamepad(first + 1);
        int playerOnePad = first, playerTwoPad = second;
        // With a single pad in slot 0, first = 0 and second = -1 turn into -1 for player one and 0
        // for player two.
        if (second < 0 && twoPlayers)
        {
            playerOnePad = -1;
            playerTwoPad = first;
        }
        ReadPad(playerOnePad, secondPlayer: false, stickX, stickY);
        ReadPad(playerTwoPad, secondPlayer: true, stickTwoX, stickTwoY);
        bool wentDown = false;
        for (int k = 1; k < KeyCount; k++)
        {
            Apply(keyboard, (Key)k, sources.SetGamepad((Key)k, gamepadNow[k]));
            // Compared with the pads' own last state, not the merged one, so a button counts as
            // gamepad use even while the keyboard already holds that key.
            wentDown |= gamepadNow[k] && !gamepadBefore[k];
        }
        return wentDown;
    }

    private void ReadPad(int pad, bool secondPlayer, StickArrows x, StickArrows y)
    {
        if (pad >= 0)
        {
            var map = KeyMap.Gamepad;
            for (int i = 0; i < map.Length; i++)
            {
                if (Raylib.IsGamepadButtonDown(pad, map[i].Button))
                {
                    var key = secondPlayer ? Keys.SecondPadOf(map[i].Game) : map[i].Game;
                    gamepadNow[(int)key] = true;
                }
            }
            x.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
            y.Update(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
        else
        {
            // No pad reads as a centred stick: an arrow held at 0.8 when the pad goes away is let
            // go, since 0 lies inside the release threshold.
            x.Update(0f);
            y.Update(0f);
        }
        // Or-ed in, so an idle stick does not clear a key that a button has already set.
        gamepadNow[(int)x.Negative] |= x.NegativeHeld;
        gamepadNow[(int)x.Positive] |= x.PositiveHeld;
        gamepadNow[(int)y.Negative] |= y.NegativeHeld;
        gamepadNow[(int)y.Positive] |= y.PositiveHeld;
    }

    private static int NextGamepad(int from)
    {
        for (int i = from; i < 4; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// A change of 0 sends nothing: the key's merged state stayed the same, for instance because
    /// the other source still holds it.
    /// </summary>
    private static void Apply(Keyboard keyboard, Key key, int change)
    {
        if (change > 0)
        {
            keyboard.Press(key);
        }
        else if (change < 0)
        {
            keyboard.Release(key);
        }
    }
}
