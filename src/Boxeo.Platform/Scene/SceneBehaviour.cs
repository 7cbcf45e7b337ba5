using Boxeo.Platform.Time;

namespace Boxeo.Platform.Scene;

/// <summary>
/// Code attached to a scene object as the scene knows it: the frame hooks the engine calls in its
/// frame order, every one optional, and the routines that stop with the object. The game's
/// behaviours derive from <c>Runtime.Behaviour</c>, which adds the engine and contacts.
/// </summary>
public abstract class SceneBehaviour : Component, IRoutineOwner
{
    private readonly List<Routine> routines = new();
    // Kept for the behaviour's life, one per kind, and armed again on every restart.
    private readonly List<Routine> timers = new();
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    internal bool Started { get; set; }

    /// <summary>Active in the hierarchy, enabled and in a live scene.</summary>
    public bool IsRunning => enabled && IsAttached && Owner.Graph is not null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    public SceneGraph Scene => Owner.Graph ?? throw new InvalidOperationException($"Behaviour on '{Owner.Name}' is not in a live scene.");

    public GameTime Time => Scene.Time;

    string IRoutineOwner.RoutineOwnerName => Owner.Name;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnBecameInvisible() { }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => StartRoutine(body, kind: null);

    /// <summary>
    /// Cancels the pending routine of the same kind on this behaviour, then starts the new one.
    /// Used for timers that a fresh event must push back (hit colour, stun end, message hide).
    /// </summary>
    public Routine RestartRoutine(string kind, IEnumerator<Wait> body)
    {
        StopKind(kind);
        return StartRoutine(body, kind);
    }

    /// <summary>
    /// Cancels the pending routine or timer of the same kind, then calls <paramref name="done"/>
    /// once <paramref name="seconds"/> of game time have passed. Allocates nothing after the
    /// first call of a kind when <paramref name="done"/> is a delegate the caller keeps.
    /// </summary>
    public void RestartTimer(string kind, double seconds, Action done)
    {
        StopKind(kind);
        Routine? timer = null;
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Kind == kind)
            {
                timer = timers[i];
                break;
            }
        }
        if (timer is null)
        {
            timer = new Routine(this, kind);
            timers.Add(timer);
        }
        if (!IsRunning)
        {
            // An inactive object cannot run timers either.
            return;
        }
        Scene.Routines.Arm(timer, seconds, done);
    }

    public void StopAllRoutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].Stop();
        }
        routines.Clear();
        for (int i = 0; i < timers.Count; i++)
        {
            timers[i].Stop();
        }
    }

    private void StopKind(string kind)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Kind == kind)
            {
                routines[i].Stop();
            }
        }
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Kind == kind)
            {
                timers[i].Stop();
            }
        }
    }

    private Routine StartRoutine(IEnumerator<Wait> body, string? kind)
    {
        var routine = new Routine(this, body, kind);
        PruneFinished();
        if (!IsRunning)
        {
            // An inactive object cannot run routines, as in any component engine.
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Scene.Routines.Start(routine);
        return routine;
    }

    private void PruneFinished()
    {
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (!routines[i].IsRunning)
            {
                routines.RemoveAt(i);
            }
        }
    }

    internal override void OnAttached(SceneGraph graph) => graph.RegisterBehaviour(this);

    internal override void OnDetached(SceneGraph graph) => StopAllRoutines();

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy)
        {
            StopAllRoutines();
        }
    }
}
