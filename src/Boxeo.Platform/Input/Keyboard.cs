namespace Boxeo.Platform.Input;

/// <summary>
/// Key state for the current frame. The host reports presses and releases as they happen; a press
/// and release inside one frame still counts as went-down this frame and went-up the next.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Keys.Count;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] downThisFrame = new bool[KeyCount];
    private readonly bool[] upThisFrame = new bool[KeyCount];
    private readonly bool[] pendingDown = new bool[KeyCount];
    private readonly bool[] pendingUp = new bool[KeyCount];
    private readonly bool[] physicallyHeld = new bool[KeyCount];
    private readonly List<char> typedPending = new();
    private readonly List<char> typed = new();

    /// <summary>Characters typed this frame, accents included.</summary>
    public IReadOnlyList<char> Typed => typed;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => downThisFrame[(int)key];

    public bool GetKeyUp(Key key) => upThisFrame[(int)key];

    /// <summary>
    /// Marks this frame's press of the key as answered, so readers later in the frame no longer see
    /// it go down (the focused button took Enter; the fight must not punch with the same Space).
    /// The key still counts as held.
    /// </summary>
    public void Consume(Key key) => downThisFrame[(int)key] = false;

    /// <summary>Host side: the key went down.</summary>
    public void Press(Key key)
    {
        pendingDown[(int)key] = true;
        physicallyHeld[(int)key] = true;
    }

    /// <summary>Host side: the key went up.</summary>
    public void Release(Key key)
    {
        if (physicallyHeld[(int)key] || pendingDown[(int)key])
        {
            pendingUp[(int)key] = true;
        }
        physicallyHeld[(int)key] = false;
    }

    public void Type(char c) => typedPending.Add(c);

    /// <summary>Releases everything, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            Release((Key)i);
        }
    }

    internal void Snapshot()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool wasHeld = held[i];
            downThisFrame[i] = pendingDown[i] && !wasHeld;
            // A tap shorter than a frame shows as down now and up on the next snapshot.
            if (pendingDown[i])
            {
                held[i] = true;
                pendingDown[i] = false;
                upThisFrame[i] = false;
                if (!physicallyHeld[i])
                {
                    pendingUp[i] = true;
                }
                else
                {
                    pendingUp[i] = false;
                }
                continue;
            }
            upThisFrame[i] = pendingUp[i] && wasHeld;
            if (pendingUp[i])
            {
                held[i] = false;
                pendingUp[i] = false;
            }
        }
        typed.Clear();
        typed.AddRange(typedPending);
        typedPending.Clear();
    }
}
