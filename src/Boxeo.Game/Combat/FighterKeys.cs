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
/// The one reading of the fighter's actions, for every mode: Left and Right walk, Duck bends,
/// Punch punches, Special fires the special, on whichever keys and buttons are bound to them.
/// The keys do what the on-screen buttons do.
/// </summary>
public static class FighterKeys
{
    /// <summary>
    /// The walk and the bend already held when a fighter first takes the keys count as pressed
    /// then: a player holding forward through the versus screen walks as the fight starts instead
    /// of standing until the key is pressed again. Presses in this very frame are left to
    /// <see cref="Read"/>; with both ways held neither walks.
    /// </summary>
    public static void TakeHeld(Actions keys, IFighterKeyTarget target)
    {
        bool left = HeldBefore(keys, GameAction.Left);
        bool right = HeldBefore(keys, GameAction.Right);
        if (left && !right)
        {
            target.LeftPress();
        }
        else if (right && !left)
        {
            target.RightPress();
        }
        if (HeldBefore(keys, GameAction.Duck))
        {
            target.BendPress();
        }
    }

    private static bool HeldBefore(Actions keys, GameAction action) => keys.Get(action) && !keys.GetDown(action);

    public static void Read(Actions keys, IFighterKeyTarget target)
    {
        bool leftDown = keys.GetDown(GameAction.Left);
        bool rightDown = keys.GetDown(GameAction.Right);
        if (leftDown)
        {
            target.LeftPress();
        }
        // A release in the same frame as a press of either way would undo that press's walk.
        if (keys.GetUp(GameAction.Left) && !rightDown && !leftDown)
        {
            target.LeftRelease();
        }
        if (rightDown)
        {
            target.RightPress();
        }
        if (keys.GetUp(GameAction.Right) && !leftDown && !rightDown)
        {
            target.RightRelease();
        }
        // The bend ends when neither its key nor its button holds it.
        if (keys.GetDown(GameAction.Duck))
        {
            target.BendPress();
        }
        if (keys.GetUp(GameAction.Duck))
        {
            target.BendRelease();
        }
        if (keys.GetDown(GameAction.Punch))
        {
            target.PunchPress();
        }
        if (keys.GetDown(GameAction.Special))
        {
            target.SpecialPress();
        }
    }
}
