namespace Boxeo.Platform.Input;

/// <summary>What the player last played with, so on-screen help can name its own controls.</summary>
public enum InputDevice
{
    Keyboard,
    Pointer,
    Gamepad,
}
