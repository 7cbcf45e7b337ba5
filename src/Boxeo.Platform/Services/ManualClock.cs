namespace Boxeo.Platform.Services;

/// <summary>A clock that moves only when told to, for tests.</summary>
public sealed class ManualClock : IClock
{
    private DateTime now;

    public ManualClock(DateTime start) => Now = start;

    /// <summary>Local time, like the real clock; a value of another kind is taken as local.</summary>
    public DateTime Now
    {
        get => now;
        set => now = value.Kind == DateTimeKind.Local ? value
            : value.Kind == DateTimeKind.Utc ? value.ToLocalTime()
            : DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    public DateTime Today => now.Date;

    public void Advance(TimeSpan amount) => Now = now + amount;
}
