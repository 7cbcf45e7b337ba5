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

    internal Actions(Keyboard keyboard, Bindings bindings)
    {
        this.keyboard = keyboard;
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
        return keyboard.GetKey(Bindings.KeyOf(action)) || keyboard.GetKey(Bindings.PadOf(action));
    }

    public bool GetDown(GameAction action)
    {
        if (Suspended)
        {
            return false;
        }
        var key = Bindings.KeyOf(action);
        var pad = Bindings.PadOf(action);
        return (keyboard.GetKeyDown(key) && !HeldBefore(pad)) || (keyboard.GetKeyDown(pad) && !HeldBefore(key));
    }

    public bool GetUp(GameAction action)
    {
        if (Suspended)
        {
            return false;
        }
        var key = Bindings.KeyOf(action);
        var pad = Bindings.PadOf(action);
        return (keyboard.GetKeyUp(key) || keyboard.GetKeyUp(pad)) && !keyboard.GetKey(key) && !keyboard.GetKey(pad);
    }

    /// <summary>Marks this frame's press of the action as answered, on its key and its button.</summary>
    public void Consume(GameAction action)
    {
        keyboard.Consume(Bindings.KeyOf(action));
        keyboard.Consume(Bindings.PadOf(action));
    }

    private bool HeldBefore(Key key) => keyboard.GetKey(key) && !keyboard.GetKeyDown(key);
}
