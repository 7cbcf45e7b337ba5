namespace Boxeo.Platform.Services;

/// <summary>The device's local clock and calendar.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The current local date at midnight.</summary>
    DateTime Today { get; }
}
