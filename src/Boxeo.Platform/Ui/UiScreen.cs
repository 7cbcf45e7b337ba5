namespace Boxeo.Platform.Ui;

/// <summary>
/// One screen of a <see cref="UiScreenStack"/>: it opens and closes its own panel in its hooks and
/// answers the Back action while it is on top. A screen shows its panel from its enter hook to its
/// exit hook; the hooks with nothing to do for a screen are left as they are.
/// </summary>
public abstract class UiScreen
{
    /// <param name="name">For log lines.</param>
    /// <param name="parent">The screen it is opened over and goes back to; none for the stack's root.</param>
    protected UiScreen(string name, UiScreen? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public UiScreen? Parent { get; }

    /// <summary>
    /// Drawn over the screen beneath, which stays shown and is neither covered nor uncovered (a
    /// confirmation over its screen).
    /// </summary>
    public virtual bool Overlay => false;

    /// <summary>Whether its panel is up. A screen whose panel other code has closed has left the stack.</summary>
    public abstract bool Shown { get; }

    /// <summary>Back was pressed while this screen is on top; false when it has no way back.</summary>
    public abstract bool Back();

    /// <summary>Pushed: the panel opens.</summary>
    protected internal virtual void OnEnter() { }

    /// <summary>Popped or replaced: the panel closes.</summary>
    protected internal virtual void OnExit() { }

    /// <summary>Another full screen was pushed over this one.</summary>
    protected internal virtual void OnCover() { }

    /// <summary>The screen over this one was popped: this one is on top again.</summary>
    protected internal virtual void OnUncover() { }

    public override string ToString() => Name;
}
