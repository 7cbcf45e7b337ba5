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
