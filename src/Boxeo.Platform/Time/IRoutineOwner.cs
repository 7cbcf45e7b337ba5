namespace Boxeo.Platform.Time;

/// <summary>What a routine belongs to: it resumes only while its owner runs.</summary>
public interface IRoutineOwner
{
    /// <summary>Active, enabled and in a live scene.</summary>
    bool IsRunning { get; }

    /// <summary>Names the owner in the log line of a routine that failed.</summary>
    string RoutineOwnerName { get; }
}
