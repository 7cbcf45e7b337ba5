using Boxeo.Platform.Input;

namespace Boxeo.Game.Combat;

/// <summary>What the fighter's keys drive: the fight's fighter itself, or survival's relay to it.</summary>
public interface IFighterKeyTarget
{
    void LeftPress();
    void LeftRelease();
    void RightPress();
    void RightRelease();
    void BendPress();
    void BendRelease();
    void PunchPress();
    void SpecialPress();
}

/// <summary>
/// The one reading of the fighter's keys, for every mode: arrows walk, Down or the gamepad's east
/// button bends, Space punches, S fires the special. The keys do what the on-screen buttons do.
/// </summary>
public static class FighterKeys
{
    /// <summary>
    /// The arrows and the bend already held when a fighter first takes the keys count as pressed
    /// then: a player holding forward through the versus screen walks as the fight starts instead
    /// of standing until the key is pressed again. Keys pressed in this very frame are left to
    /// <see cref="Read"/>; with both arrows held neither walks.
    /// </summary>
    public static void TakeHeld(Keyboard keys, IFighterKeyTarget target)
    {
        bool left = HeldBefore(keys, Key.Left);
        bool right = HeldBefore(keys, Key.Right);
        if (left && !right)
        {
            target.LeftPress();
        }
        else if (right && !left)
        {
            target.RightPress();
        }
        if (HeldBefore(keys, Key.Down) || HeldBefore(keys, Key.Back))
        {
            target.BendPress();
        }
    }

    private static bool HeldBefore(Keyboard keys, Key key) => keys.GetKey(key) && !keys.GetKeyDown(key);

    public static void Read(Keyboard keys, IFighterKeyTarget target)
    {
        bool leftDown = keys.GetKeyDown(Key.Left);
        bool rightDown = keys.GetKeyDown(Key.Right);
        if (leftDown)
        {
            target.LeftPress();
        }
        // A release in the same frame as a press of either arrow would undo that press's walk.
        if (keys.GetKeyUp(Key.Left) && !rightDown && !leftDown)
        {
            target.LeftRelease();
        }
        if (rightDown)
        {
            target.RightPress();
        }
        if (keys.GetKeyUp(Key.Right) && !leftDown && !rightDown)
        {
            target.RightRelease();
        }
        // Down and the gamepad's east button both bend; the bend ends when neither holds it.
        if (keys.GetKeyDown(Key.Down) || keys.GetKeyDown(Key.Back))
        {
            target.BendPress();
        }
        if ((keys.GetKeyUp(Key.Down) || keys.GetKeyUp(Key.Back)) && !keys.GetKey(Key.Down) && !keys.GetKey(Key.Back))
        {
            target.BendRelease();
        }
        if (keys.GetKeyDown(Key.Space))
        {
            target.PunchPress();
        }
        if (keys.GetKeyDown(Key.S))
        {
            target.SpecialPress();
        }
    }
}
