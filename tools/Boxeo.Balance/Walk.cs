/*
 * Turns a signed direction into the matching right or left button call on the ring's manager;
 * Release needs the same sign as Press, and zero does nothing.
 */
using Boxeo.Game.Flow;

namespace Boxeo.Balance;

internal static class Walk
{
    public static void Press(Ringside ring, int way)
    {
        if (way > 0)
        {
            ring.Manager.OnRightButtonPress();
        }
        else if (way < 0)
        {
            ring.Manager.OnLeftButtonPress();
        }
    }

    public static void Release(Ringside ring, int way)
    {
        if (way > 0)
        {
            ring.Manager.OnRightButtonReleased();
        }
        else if (way < 0)
        {
            ring.Manager.OnLeftButtonReleased();
        }
    }
}
