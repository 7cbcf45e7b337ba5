namespace Boxeo.Platform.Animation;

/// <summary>
/// Game code attached to a controller state. Each animator builds its own instances from the
/// controller's factories, so a hook may keep per-fighter fields.
/// </summary>
public abstract class StateHook
{
    /// <summary>The animator this instance belongs to; its <c>Owner</c> is the animated scene object.</summary>
    public Animator Animator { get; internal set; } = null!;

    public virtual void OnStateEnter(Animator animator) { }

    /// <summary>Each advance that passes time while the state plays.</summary>
    public virtual void OnStateUpdate(Animator animator) { }

    public virtual void OnStateExit(Animator animator) { }
}
