namespace Boxeo.Platform.Input;

/// <summary>
/// The actions this frame, read through the bindings from the keys and buttons: an action is
/// held while its key or its button is, goes down when the first of them does and up when the
/// last lets go. Read on demand, so a key the focus used up (<see cref="Keyboard.Consume"/>) is
/// used up for its action too.
/// </summary>
public sealed class Actions
{
    private readonly Keyboard keyboard;

    /// <summary>Player two reads its buttons on the second gamepad.</summary>
    private readonly bool secondPad;

    internal Actions(Keyboard keyboard, Bindings bindings, bool secondPad = false)
    {
        this.keyboard = keyboard;
        this.secondPad = secondPad;
        Bindings = bindings;
    }

    public Bindings Bindings { get; }

    /// <summary>
    /// While set (a binding waits for its key), no action is seen at all, so the key the player
    /// picks does not also punch, go back or take a screenshot.
    /// </summary>
    public bool Suspended { get; set; }

    public bool Get(GameAction action)
    {
        if (Suspended)
        {
            return false;
        }
        var (key, pad, extra) = Sources(action);
        return keyboard.GetKey(key) || keyboard.GetKey(pad) || keyboard.GetKey(extra);
    }

    public bool GetDown(GameAction action)
    {
        if (Suspended)
        {
            return false;
        }
        var (key, pad, extra) = Sources(action);
        return (keyboard.GetKeyDown(key) && !HeldBefore(pad) && !HeldBefore(extra))
            || (keyboard.GetKeyDown(pad) && !HeldBefore(key) && !HeldBefore(extra))
            || (keyboard.GetKeyDown(extra) && !HeldBefore(key) && !HeldBefore(pad));
    }

    public bool GetUp(GameAction action)
    {
        if (Suspended)
        {
            return false;
        }
        var (key, pad, extra) = Sources(action);
        return (keyboard.GetKeyUp(key) || keyboard.GetKeyUp(pad) || keyboard.GetKeyUp(extra))
            && !keyboard.GetKey(key) && !keyboard.GetKey(pad) && !keyboard.GetKey(extra);
    }

    /// <summary>Marks this frame's press of the action as answered, on its key and its button.</summary>
    public void Consume(GameAction action)
    {
        var (key, pad, extra) = Sources(action);
        keyboard.Consume(key);
        keyboard.Consume(pad);
        keyboard.Consume(extra);
    }

    /// <summary>
    /// The action's key, its button, and for the duck the D-pad's (and stick's) down as well while
    /// no action has that direction: pushed down, the stick ducks as the east button does.
    /// </summary>
    private (Key Key, Key Pad, Key Extra) Sources(GameAction action)
    {
        var extra = action == GameAction.Duck && Bindings.ActionOf(Key.PadDown) is null ? Key.PadDown : Key.None;
        var pad = Bindings.PadOf(action);
        if (secondPad)
        {
            pad = Keys.SecondPadOf(pad);
            extra = Keys.SecondPadOf(extra);
        }
        return (Bindings.KeyOf(action), pad, extra);
    }

    private bool HeldBefore(Key key) => keyboard.GetKey(key) && !keyboard.GetKeyDown(key);
}
