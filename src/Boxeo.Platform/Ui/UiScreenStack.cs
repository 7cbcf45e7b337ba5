namespace Boxeo.Platform.Ui;

/// <summary>
/// The menu screens as a stack: the one on top takes the Back action. Push covers the top and
/// enters the new screen, pop exits the top and uncovers the one beneath, replace exits the top and
/// enters a sibling in its place. Each screen names the screen it is opened over, so a screen opened
/// from elsewhere (a fight's end going back to its menu) still goes back where the player expects.
/// Panels can also close by other code (a fight starting hides the menus): such screens leave the
/// stack, without their hooks, before the next operation, so Back never goes to a screen that is
/// not there. The root stays.
/// </summary>
public sealed class UiScreenStack
{
    private readonly List<UiScreen> screens = new();

    public UiScreenStack(UiScreen root)
    {
        if (root.Parent is not null)
        {
            throw new ArgumentException("The root screen " + root.Name + " is opened over " + root.Parent.Name, nameof(root));
        }
        Root = root;
        screens.Add(root);
    }

    public UiScreen Root { get; }

    /// <summary>The screen on top, once screens closed by other code have left.</summary>
    public UiScreen Top
    {
        get
        {
            Settle();
            return screens[^1];
        }
    }

    /// <summary>How many screens lie on the stack, the root included.</summary>
    public int Count
    {
        get
        {
            Settle();
            return screens.Count;
        }
    }

    public bool Contains(UiScreen screen)
    {
        Settle();
        return screens.Contains(screen);
    }

    /// <summary>
    /// Opens a screen over its parent. Screens above the parent are popped first; a parent that is
    /// not on the stack is laid under it, covered, without opening. Pushing the screen on top opens it
    /// again (its panel refreshes); pushing the root comes back to it, popping everything above.
    /// </summary>
    public void Push(UiScreen screen)
    {
        Settle();
        int at = screens.IndexOf(screen);
        if (at >= 0)
        {
            PopAbove(at);
            screen.OnEnter();
            return;
        }
        if (screen.Parent is { } parent)
        {
            int under = screens.IndexOf(parent);
            if (under >= 0)
            {
                PopAbove(under);
            }
            else
            {
                LayUnder(parent);
            }
        }
        if (!screen.Overlay)
        {
            screens[^1].OnCover();
        }
        screens.Add(screen);
        screen.OnEnter();
    }

    /// <summary>
    /// Closes the screen and every screen over it. A screen that other code showed without the
    /// stack closes all the same, uncovering its parent when that is on top. False when it was not
    /// open: there was nothing to close.
    /// </summary>
    public bool Pop(UiScreen screen)
    {
        Settle();
        int at = screens.IndexOf(screen);
        if (at > 0)
        {
            PopAbove(at - 1);
            return true;
        }
        if (at == 0 || !screen.Shown)
        {
            return false;
        }
        screen.OnExit();
        if (!screen.Overlay && ReferenceEquals(screen.Parent, screens[^1]))
        {
            screens[^1].OnUncover();
        }
        return true;
    }

    /// <summary>
    /// The top screen gives its place to a sibling (a tab beside it), which opens over the same
    /// screen beneath. A screen that is no sibling of the top is pushed.
    /// </summary>
    public void Replace(UiScreen screen)
    {
        Settle();
        var top = screens[^1];
        if (screens.Count == 1 || screens.Contains(screen) || !ReferenceEquals(top.Parent, screen.Parent))
        {
            Push(screen);
            return;
        }
        screens.RemoveAt(screens.Count - 1);
        top.OnExit();
        screens.Add(screen);
        screen.OnEnter();
    }

    /// <summary>Back goes to the screen on top; false when it had no way back.</summary>
    public bool Back() => Top.Back();

    private void PopAbove(int index)
    {
        while (screens.Count - 1 > index)
        {
            var top = screens[^1];
            screens.RemoveAt(screens.Count - 1);
            top.OnExit();
            var beneath = screens[^1];
            if (!top.Overlay)
            {
                beneath.OnUncover();
            }
        }
    }

    /// <summary>The parent's own chain, down to a screen on the stack (or the root), goes on without hooks.</summary>
    private void LayUnder(UiScreen parent)
    {
        var chain = new List<UiScreen>();
        for (var s = parent; s is not null && !screens.Contains(s); s = s.Parent)
        {
            chain.Add(s);
        }
        var below = chain[^1].Parent;
        if (below is not null)
        {
            PopAbove(screens.IndexOf(below));
        }
        else
        {
            PopAbove(0);
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            screens.Add(chain[i]);
        }
    }

    private void Settle()
    {
        while (screens.Count > 1 && !screens[^1].Shown)
        {
            screens.RemoveAt(screens.Count - 1);
        }
    }
}
