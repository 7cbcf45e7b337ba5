using System.Text.Json;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class SettingsTests
{
    private readonly ManualClock clock = new(new DateTime(2026, 5, 9, 18, 0, 0));

    [Fact]
    public void FirstRunWritesTheDefaultsAndTheSeasonKeepsItsFirstDay()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "config", "settings.json");

        var first = Settings.Load(path, clock, Log.Silent());

        Assert.True(File.Exists(path));
        Assert.Equal(Settings.DefaultProbeAddress, first.InternetProbeAddress);
        Assert.Equal("2026-05-09", first.SeasonStartDate);
        Assert.Equal(new DateTime(2026, 5, 9), first.GetSeasonStart());
        Assert.Equal((1280, 720, false), (first.WindowWidth, first.WindowHeight, first.FullScreen));
        using (var json = JsonDocument.Parse(File.ReadAllText(path)))
        {
            Assert.Equal("2026-05-09", json.RootElement.GetProperty("seasonStartDate").GetString());
            Assert.Equal(1280, json.RootElement.GetProperty("windowWidth").GetInt32());
            Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("androidGameId").GetString()));
        }

        clock.Advance(TimeSpan.FromDays(40));
        var later = Settings.Load(path, clock, Log.Silent());
        Assert.Equal("2026-05-09", later.SeasonStartDate);
    }

    [Fact]
    public void EditedValuesAreKeptAndMissingFieldsAdded()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, "{ // set by hand\n \"windowWidth\": 1920, \"windowHeight\": 1080, \"fullScreen\": true, \"seasonStartDate\": \"2025-12-01\", }");

        var settings = Settings.Load(path, clock, Log.Silent());

        Assert.Equal((1920, 1080, true), (settings.WindowWidth, settings.WindowHeight, settings.FullScreen));
        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        Assert.Contains("internetProbeAddress", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bad"));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"windowWidth\": \"wide\"}")]
    [InlineData("\u0000\u0001\u0002")]
    public void MalformedFileIsKeptAsBadAndDefaultsAreUsed(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, content);
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.True(capture.Contains(".bad"));
        Assert.Equal(Settings.DefaultWindowWidth, settings.WindowWidth);
        Assert.Equal("2026-05-09", settings.SeasonStartDate);
        // The rewritten file reads cleanly on the next start.
        var again = Settings.Load(path, clock, new Log(capture));
        Assert.Equal(settings.SeasonStartDate, again.SeasonStartDate);
    }

    [Theory]
    [InlineData("{\"internetProbeAddress\": \"ftp://example.com/\"}")]
    [InlineData("{\"internetProbeAddress\": \"not an address\"}")]
    [InlineData("{\"internetProbeAddress\": null}")]
    [InlineData("{\"windowWidth\": -5}")]
    [InlineData("{\"seasonStartDate\": \"09/05/2026\"}")]
    public void BadValueFallsBackToItsDefaultWithALogLine(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, content);
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal(Settings.DefaultProbeAddress, settings.InternetProbeAddress);
        Assert.Equal((1280, 720), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("2026-05-09", settings.SeasonStartDate);
        Assert.True(capture.Contains("Settings:"));
        Assert.False(File.Exists(path + ".bad"));
    }
}
