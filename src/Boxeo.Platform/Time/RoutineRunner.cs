using Boxeo.Platform.Services;

namespace Boxeo.Platform.Time;

/// <summary>Resumes every due routine once a frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private readonly GameTime time;
    private readonly Log log;

    internal RoutineRunner(GameTime time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count;

    internal void Start(Routine routine)
    {
        running.Add(routine);
        routine.Listed = true;
        Step(routine);
    }

    /// <summary>Arms a timer; one still listed from an earlier arming is reused where it stands.</summary>
    internal void Arm(Routine timer, double seconds, Action done)
    {
        timer.Arm(time, seconds, done);
        if (!timer.Listed)
        {
            running.Add(timer);
            timer.Listed = true;
        }
    }

    internal void ShiftGameTime(double delta)
    {
        for (int i = 0; i < running.Count; i++)
        {
            running[i].ShiftGameTime(delta);
        }
    }

    internal void ResumeDue()
    {
        // Routines started during this pass already ran to their first wait; they are not resumed again.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Owner.IsRunning && routine.IsDue(time))
            {
                Step(routine);
            }
        }
        // Compacted by hand so the routines dropped learn they are no longer listed.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning)
            {
                running[kept++] = routine;
            }
            else
            {
                routine.Listed = false;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(time);
        }
        catch (Exception ex)
        {
            routine.Stop();
            log.Error($"Routine on '{routine.Owner.RoutineOwnerName}' failed: {ex}");
        }
    }
}
