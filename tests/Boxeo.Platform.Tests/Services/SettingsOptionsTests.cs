/*
 * Checks that the player's options survive a save and a load, and that a bad entry in the file
 * costs as little as possible. Each test writes settings.json into its own temporary folder, loads
 * it with a fixed clock and a capturing log, then compares values and log lines. A bad option or
 * binding falls back by itself; a whole binding column starts over only when a fallback would put
 * one key on two actions. Loading also repairs the file, so a second load of the same path shows
 * what was written back.
 */
using System.Text.Json;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

/// <summary>The options the player sets on the options screen: volumes, the focus pause and the bindings.</summary>
public sealed class SettingsOptionsTests
{
    private readonly ManualClock clock = new(new DateTime(2026, 5, 9, 18, 0, 0));

    /// <summary>
    /// Hands the path back because Load may rewrite the file, and a caller can then load the
    /// repaired text again. The capture belongs to the caller, who inspects it after the load.
    /// </summary>
    private static Settings LoadText(string text, CaptureLogSink capture, out string path, TempFolder folder, ManualClock clock)
    {
        path = folder.File("settings.json");
        File.WriteAllText(path, text);
        return Settings.Load(path, clock, new Log(capture));
    }

    [Fact]
    public void Options_are_written_on_first_run_and_what_the_player_set_reads_back()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        var first = Settings.Load(path, clock, Log.Silent());
        Assert.Equal((100, 100, true), (first.MusicVolume, first.EffectsVolume, first.PauseOnFocusLoss));
        Assert.True(first.Bindings.IsDefault);
        using (var json = JsonDocument.Parse(File.ReadAllText(path)))
        {
            // Bindings are stored by action name in two tables, one for keys and one for pad
            // buttons. A button stands there as East, without the Pad prefix seen in code names
            // such as Key.PadL1.
            Assert.Equal("Space", json.RootElement.GetProperty("keyBindings").GetProperty("punch").GetString());
            Assert.Equal("East", json.RootElement.GetProperty("padBindings").GetProperty("duck").GetString());
        }

        first.MusicVolume = 30;
        // Zero is a real volume and must read back as zero, not be taken for a missing value and
        // replaced by 100.
        first.EffectsVolume = 0;
        first.PauseOnFocusLoss = false;
        first.Bindings.Bind(GameAction.Punch, Key.J);
        // The same Bind call serves both columns: J above changes the keyboard column, PadL1 the
        // pad column.
        first.Bindings.Bind(GameAction.Special, Key.PadL1);
        Assert.True(first.Save(path, Log.Silent()));

        var capture = new CaptureLogSink();
        var again = Settings.Load(path, clock, new Log(capture));
        Assert.Equal((30, 0, false), (again.MusicVolume, again.EffectsVolume, again.PauseOnFocusLoss));
        Assert.Equal(Key.J, again.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.PadL1, again.Bindings.PadOf(GameAction.Special));
        // Whatever Save writes has to pass Load's own checks, so reading it back may not log a
        // complaint.
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// A volume out of range takes the default instead of the nearest bound: -10 gives 100, not 0.
    /// One between steps of ten is rounded, and a half goes to the even step: 45 is 4.5 steps and
    /// becomes 40, 55 is 5.5 steps and becomes 60.
    /// </summary>
    [Theory]
    // field, value, music, effects, pause, what the log line names
    [InlineData("musicVolume", "130", 100, 100, true, "music volume 130")]
    [InlineData("musicVolume", "-10", 100, 100, true, "music volume -10")]
    [InlineData("musicVolume", "\"loud\"", 100, 100, true, "musicVolume")]
    [InlineData("musicVolume", "45", 40, 100, true, "not a step")]
    [InlineData("effectsVolume", "55", 100, 60, true, "not a step")]
    [InlineData("effectsVolume", "12.5", 100, 100, true, "effectsVolume")]
    [InlineData("pauseOnFocusLoss", "0", 100, 100, true, "pauseOnFocusLoss")]
    public void A_bad_option_falls_back_alone_with_a_log_line(string field, string value, int music, int effects, bool pause, string logged)
    {
        using var folder = new TempFolder();
        var capture = new CaptureLogSink();
        var s = LoadText("{\"windowWidth\": 1600, \"" + field + "\": " + value + "}", capture, out _, folder, clock);

        Assert.Equal((music, effects, pause), (s.MusicVolume, s.EffectsVolume, s.PauseOnFocusLoss));
        // The width is the good neighbour: it would be back at its default if one bad option
        // discarded the whole file.
        Assert.Equal(1600, s.WindowWidth);
        Assert.True(capture.Contains(logged), string.Join(" | ", capture.Lines));
    }

    [Theory]
    // one bad entry among good ones: it alone falls back to its default
    [InlineData("{\"punch\": \"J\", \"special\": \"NoSuchKey\"}", "special")]
    [InlineData("{\"punch\": \"J\", \"special\": 5}", "special")]
    [InlineData("{\"punch\": \"J\", \"special\": \"South\"}", "special")]
    [InlineData("{\"punch\": \"J\", \"kick\": \"K\"}", "kick")]
    public void A_bad_binding_falls_back_to_its_default_and_the_others_are_kept(string keyTable, string logged)
    {
        using var folder = new TempFolder();
        var capture = new CaptureLogSink();
        var s = LoadText("{\"keyBindings\": " + keyTable + "}", capture, out string path, folder, clock);

        Assert.Equal(Key.J, s.Bindings.KeyOf(GameAction.Punch));
        // S is the default of the special, so this holds both for a rejected entry and for the row
        // that leaves the special out and names an unknown action instead. South is rejected
        // because a pad button has no place in the keyboard table.
        Assert.Equal(Key.S, s.Bindings.KeyOf(GameAction.Special));
        Assert.True(capture.Contains(logged), string.Join(" | ", capture.Lines));
        // Repaired in the file: the next start reads it without a word.
        var quiet = new CaptureLogSink();
        Settings.Load(path, clock, new Log(quiet));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void A_key_written_twice_by_hand_is_never_bound_twice()
    {
        using var folder = new TempFolder();
        var capture = new CaptureLogSink();
        // Punch takes A; the screenshot keeps nothing it can use but its default A, so the whole column starts over.
        var s = LoadText("{\"keyBindings\": {\"punch\": \"A\", \"duck\": \"Space\"}, \"padBindings\": {\"punch\": \"West\", \"special\": \"West\"}}", capture, out _, folder, clock);

        // Walks the actions by casting 0 up to ActionCount - 1, which relies on GameAction being
        // numbered from zero without gaps.
        var keys = Enumerable.Range(0, Bindings.ActionCount).Select(a => s.Bindings.KeyOf((GameAction)a)).ToArray();
        var pads = Enumerable.Range(0, Bindings.ActionCount).Select(a => s.Bindings.PadOf((GameAction)a)).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(pads.Length, pads.Distinct().Count());
        // The special's West repeats the punch's: the special falls back to its default West, which collides, so the pads start over.
        Assert.Equal(Key.PadSouth, s.Bindings.PadOf(GameAction.Punch));
        Assert.True(capture.Contains("collide"), string.Join(" | ", capture.Lines));
    }

    [Fact]
    public void A_repeated_key_falls_back_to_a_free_default()
    {
        using var folder = new TempFolder();
        var capture = new CaptureLogSink();
        var s = LoadText("{\"keyBindings\": {\"punch\": \"J\", \"duck\": \"J\"}}", capture, out _, folder, clock);

        // Duck's default Down is free, so it takes that and punch keeps J. A default already in
        // use would have reset the column, as in the test above.
        Assert.Equal((Key.J, Key.Down), (s.Bindings.KeyOf(GameAction.Punch), s.Bindings.KeyOf(GameAction.Duck)));
        Assert.True(capture.Contains("Duck J is bound already"), string.Join(" | ", capture.Lines));
    }
}
