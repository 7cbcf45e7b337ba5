using System.Globalization;

namespace Boxeo.Platform.Services;

/// <summary>
/// The profile's text form of a date-time: the decimal text of <see cref="DateTime.ToBinary"/>.
/// Local times keep their kind bit, so their text is negative; "0" is the earliest date.
/// </summary>
public static class DateTimeText
{
    /// <summary>The text to store. A time of unspecified kind is taken as local, as the game stores only local times.</summary>
    public static string ToText(DateTime value)
    {
        if (value.Kind == DateTimeKind.Unspecified && value != DateTime.MinValue)
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Local);
        }
        return value.ToBinary().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The date-time a stored text holds, in local time. Text that is not a valid binary date-time
    /// reads as <see cref="DateTime.MinValue"/> and leaves a log line.
    /// </summary>
    public static DateTime FromText(string? text, Log log)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
        {
            log.Warning($"Unreadable date text {LogText.Outside(text)}, using the earliest date");
            return DateTime.MinValue;
        }
        DateTime value;
        try
        {
            value = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            log.Warning($"Date text {LogText.Outside(text)} is out of range, using the earliest date");
            return DateTime.MinValue;
        }
        return value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
    }
}
