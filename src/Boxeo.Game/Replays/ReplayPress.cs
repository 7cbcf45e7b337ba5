namespace Boxeo.Game.Replays;

/// <summary>
/// What the fighter's input did in one tick, as bits: the presses and releases that reach
/// <see cref="Combat.IFighterKeyTarget"/>, and giving a fight up. Each happens in one of three
/// places, the UI pass (on-screen buttons), the fighter's own key reading, or after the tick (a
/// call between ticks: a focus change, a script), and is played back in the same place; a tick
/// whose game time stood still (a pause, a message) is marked too.
/// </summary>
[Flags]
public enum ReplayPress : uint
{
    None = 0,
    Left = 1 << 0,
    LeftUp = 1 << 1,
    Right = 1 << 2,
    RightUp = 1 << 3,
    Bend = 1 << 4,
    BendUp = 1 << 5,
    Punch = 1 << 6,
    Special = 1 << 7,
    GiveUp = 1 << 8,
}

/// <summary>Where in a tick a press came.</summary>
public enum ReplayPhase
{
    Keys = 0,
    Buttons = 1,
    AfterTick = 2,
}

/// <summary>The layout of one tick's word: key-reading presses, UI presses, presses after the tick, the held mark.</summary>
public static class ReplayWord
{
    public const int PhaseBits = 9;
    public const uint PhaseMask = (1u << PhaseBits) - 1;
    public const uint Held = 1u << (3 * PhaseBits);

    public static ReplayPress In(uint word, ReplayPhase phase) => (ReplayPress)((word >> (PhaseBits * (int)phase)) & PhaseMask);

    public static bool IsHeld(uint word) => (word & Held) != 0;

    public static uint With(uint word, ReplayPress press, ReplayPhase phase) =>
        word | ((uint)press << (PhaseBits * (int)phase));
}
