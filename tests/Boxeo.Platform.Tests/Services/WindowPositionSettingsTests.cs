/*
 * Writes a settings file with good, null, missing or malformed window coordinates, loads it
 * through Settings.Load and checks that a bad coordinate becomes null and is logged without
 * harming the other one.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class WindowPositionSettingsTests
{
    private readonly ManualClock clock = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Null or absent coordinates are normal and log nothing. A wrong type, a fraction or a huge
    /// number is logged: with 12.5 and 10, x becomes null while y stays 10.
    /// </summary>
    [Theory]
    [InlineData("\"windowX\": 200, \"windowY\": -40", 200, -40, false)]
    [InlineData("\"windowX\": null, \"windowY\": null", null, null, false)]
    [InlineData("\"windowX\": \"left\", \"windowY\": 10", null, 10, true)]
    [InlineData("\"windowX\": 12.5, \"windowY\": 10", null, 10, true)]
    [InlineData("\"windowX\": 5, \"windowY\": 9999999", 5, null, true)]
    [InlineData("\"windowWidth\": 900", null, null, false)]
    public void The_window_position_is_read_per_field_and_a_bad_one_is_left_to_the_desktop(string fields, int? x, int? y, bool logged)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, "{\"seasonStartDate\": \"2025-12-01\", " + fields + "}");
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal((x, y), (settings.WindowX, settings.WindowY));
        Assert.Equal(logged, capture.Contains("is not a window position"));
        // A bad coordinate must not cost the file its other settings.
        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        // Written back as read, so the next start sees the same.
        var reread = Settings.Load(path, clock, Log.Silent());
        Assert.Equal((x, y), (reread.WindowX, reread.WindowY));
    }
}
