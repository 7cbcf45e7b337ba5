namespace Boxeo.Platform.Input;

/// <summary>What the player asks for, whichever key or gamepad button is bound to it.</summary>
public enum GameAction
{
    Left,
    Right,
    Punch,
    Duck,
    Special,
    Confirm,
    Back,
    Screenshot,
    FullScreen,
}
