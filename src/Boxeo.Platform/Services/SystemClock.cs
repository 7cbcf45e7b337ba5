namespace Boxeo.Platform.Services;

/// <summary>The machine's clock in local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public DateTime Today => DateTime.Today;
}
