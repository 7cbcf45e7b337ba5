using System.Numerics;

namespace Boxeo.Platform.Input;

/// <summary>
/// The mouse in canvas coordinates (1280 × 720, origin top left). Like keys, a click shorter than a
/// frame is kept until the next snapshot.
/// </summary>
public sealed class Pointer
{
    private bool pendingDown;
    private bool pendingUp;
    private bool physicallyHeld;

    public Vector2 Position { get; private set; } = new(-1f, -1f);

    public bool Held { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Wheel notches turned since the last snapshot: positive away from the player (up).</summary>
    public float Wheel { get; private set; }

    private float pendingWheel;

    /// <summary>Host side: the wheel turned by this many notches.</summary>
    public void Scroll(float notches) => pendingWheel += notches;

    /// <summary>Where the pointer was when it last went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Host side: the pointer moved to a canvas position.</summary>
    public void MoveTo(Vector2 canvasPosition) => pendingPosition = canvasPosition;

    private Vector2 pendingPosition = new(-1f, -1f);

    public void Press()
    {
        pendingDown = true;
        physicallyHeld = true;
    }

    public void Release()
    {
        if (physicallyHeld || pendingDown)
        {
            pendingUp = true;
        }
        physicallyHeld = false;
    }

    internal void Snapshot()
    {
        Position = pendingPosition;
        Wheel = pendingWheel;
        pendingWheel = 0f;
        bool wasHeld = Held;
        if (pendingDown)
        {
            WentDown = !wasHeld;
            WentUp = false;
            Held = true;
            PressPosition = Position;
            pendingDown = false;
            pendingUp = !physicallyHeld;
            return;
        }
        WentDown = false;
        WentUp = pendingUp && wasHeld;
        if (pendingUp)
        {
            Held = false;
            pendingUp = false;
        }
    }
}
