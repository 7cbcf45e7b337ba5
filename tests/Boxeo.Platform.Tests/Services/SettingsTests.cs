/*
 * Checks that loading the settings always ends with usable values and a readable file, whatever
 * stood at the path before. Each test puts some content into a temporary folder, loads it with a
 * clock fixed at 9 May 2026, and often loads it again to check the repaired file. Two outcomes are
 * kept apart: a bad value in a readable file is replaced by itself with a log line, while a file
 * that is malformed or no regular file is also set aside as .bad. The season's start date gets
 * special attention because its default comes from the clock, so losing the stored one would move
 * the season.
 */
using Boxeo.Platform.Input;
using System.Text;
using System.Text.Json;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class SettingsTests
{
    /// <summary>
    /// The default season start is this clock's date without the time, so 2026-05-09 in an
    /// assertion means that no stored date was used.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 5, 9, 18, 0, 0));

    [Fact]
    public void FirstRunWritesTheDefaultsAndTheSeasonKeepsItsFirstDay()
    {
        using var folder = new TempFolder();
        // Nothing here creates the config folder, so Load has to make it before it can write the
        // file.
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
            // The id's value is left open; the test just demands that the first file contains one
            // the player can find and edit.
            Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("androidGameId").GetString()));
        }

        // The clock now stands at 18 June 2026, so a date taken from it again would differ from
        // the stored one.
        clock.Advance(TimeSpan.FromDays(40));
        var later = Settings.Load(path, clock, Log.Silent());
        Assert.Equal("2026-05-09", later.SeasonStartDate);
    }

    [Fact]
    public void EditedValuesAreKeptAndMissingFieldsAdded()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // The comment and the trailing comma are not strict JSON, but they are usual in files
        // edited by hand, so they must not send the file to .bad.
        File.WriteAllText(path, "{ // set by hand\n \"windowWidth\": 1920, \"windowHeight\": 1080, \"fullScreen\": true, \"seasonStartDate\": \"2025-12-01\", }");

        var settings = Settings.Load(path, clock, Log.Silent());

        Assert.Equal((1920, 1080, true), (settings.WindowWidth, settings.WindowHeight, settings.FullScreen));
        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        // The field was absent from the text above, so finding it shows that Load wrote the
        // completed settings back.
        Assert.Contains("internetProbeAddress", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bad"));
    }

    /// <summary>
    /// The null and the array are valid JSON, yet neither is an object with fields, so they are
    /// treated like text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001\u0002")]
    public void MalformedFileIsKeptAsBadAndDefaultsAreUsed(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, content);
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        // The copy must equal the old content exactly, because the path itself now holds the
        // rewritten defaults.
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.True(capture.Contains(".bad"));
        Assert.Equal(Settings.DefaultWindowWidth, settings.WindowWidth);
        Assert.Equal("2026-05-09", settings.SeasonStartDate);
        // The rewritten file reads cleanly on the next start.
        var again = Settings.Load(path, clock, new Log(capture));
        Assert.Equal(settings.SeasonStartDate, again.SeasonStartDate);
    }

    /// <summary>
    /// These rows parse as JSON and fail only on the value. One set of assertions fits them all,
    /// since the fields a row leaves out take the same defaults as the one it gets wrong.
    /// </summary>
    [Theory]
    [InlineData("{\"internetProbeAddress\": \"ftp://example.com/\"}")]
    [InlineData("{\"internetProbeAddress\": \"not an address\"}")]
    [InlineData("{\"internetProbeAddress\": null}")]
    [InlineData("{\"windowWidth\": -5}")]
    [InlineData("{\"windowWidth\": \"wide\"}")]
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
        // Setting the file aside is for content that cannot be read as settings; a bad value is
        // repaired in place.
        Assert.False(File.Exists(path + ".bad"));
    }

    /// <summary>
    /// Numbers must be plain whole numbers: 1e3 gives the default 720, not 1000, and 99999999999
    /// does not fit an int. For 1280.0 and the two fullScreen rows the fallback equals what a
    /// lenient reader or the good file would give, or hides in the default, so there the log line
    /// is the real proof.
    /// </summary>
    [Theory]
    [InlineData("windowWidth", "1280.0", 1280, 900, false)]
    [InlineData("windowWidth", "\"1600\"", 1280, 900, false)]
    [InlineData("windowHeight", "1e3", 1600, 720, false)]
    [InlineData("windowHeight", "99999999999", 1600, 720, false)]
    [InlineData("fullScreen", "1", 1600, 900, false)]
    [InlineData("fullScreen", "\"yes\"", 1600, 900, false)]
    [InlineData("internetProbeAddress", "{\"nested\": true}", 1600, 900, false)]
    [InlineData("androidGameId", "[1]", 1600, 900, false)]
    public void One_wrongly_typed_field_falls_back_alone_and_the_season_keeps_its_first_day(
        string field, string badValue, int width, int height, bool fullScreen)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // Values are raw JSON text with their own quotes, so a row can put a token of any type in
        // place of a good one.
        var fields = new Dictionary<string, string>
        {
            ["internetProbeAddress"] = "\"https://probe.example.org/\"",
            ["seasonStartDate"] = "\"2025-12-01\"",
            ["androidGameId"] = "\"mine\"",
            ["windowWidth"] = "1600",
            ["windowHeight"] = "900",
            ["fullScreen"] = "false",
        };
        fields[field] = badValue;
        File.WriteAllText(path, "{" + string.Join(",", fields.Select(f => $"\"{f.Key}\": {f.Value}")) + "}");
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        Assert.Equal((width, height, fullScreen), (settings.WindowWidth, settings.WindowHeight, settings.FullScreen));
        Assert.Equal(field == "internetProbeAddress" ? Settings.DefaultProbeAddress : "https://probe.example.org/", settings.InternetProbeAddress);
        // A new Settings supplies the expected default, so the test need not repeat the id.
        Assert.Equal(field == "androidGameId" ? new Settings().AndroidGameId : "mine", settings.AndroidGameId);
        Assert.True(capture.Contains("Settings: " + field), string.Join(" | ", capture.Lines));
        Assert.False(File.Exists(path + ".bad"));
        // The repaired file reads back cleanly, the date still in place.
        var again = Settings.Load(path, clock, Log.Silent());
        // The date has to survive the rewrite too; if it were lost there, the season would move at
        // the next start.
        Assert.Equal("2025-12-01", again.SeasonStartDate);
        Assert.Equal(settings.WindowWidth, again.WindowWidth);
    }

    /// <summary>
    /// Each value has a JSON escape for one half of a surrogate pair. The file is plain ASCII and
    /// well formed, and the trouble only appears when the string is decoded, so the failure must be
    /// caught for each field.
    /// </summary>
    [Theory]
    [InlineData("iosGameId", "\\ud800")]
    [InlineData("androidGameId", "ab\\udc00cd")]
    [InlineData("internetProbeAddress", "https://x/\\ud83d")]
    [InlineData("seasonStartDate", "\\udfff2025-12-01")]
    public void A_text_field_holding_half_a_character_falls_back_alone(string field, string escaped)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // The date is left out when it is the field under test, or the object would name it twice
        // and the good copy could hide the bad one.
        string date = field == "seasonStartDate" ? "" : "\"seasonStartDate\": \"2025-12-01\", ";
        File.WriteAllText(path, "{" + date + "\"windowWidth\": 1600, \"" + field + "\": \"" + escaped + "\"}");
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal(1600, settings.WindowWidth);
        Assert.Equal(new Settings().IosGameId, settings.IosGameId);
        Assert.Equal(new Settings().AndroidGameId, settings.AndroidGameId);
        Assert.Equal(Settings.DefaultProbeAddress, settings.InternetProbeAddress);
        // A rejected date falls back to the clock's day; in the other rows the stored date must
        // stay.
        Assert.Equal(field == "seasonStartDate" ? "2026-05-09" : "2025-12-01", settings.SeasonStartDate);
        Assert.True(capture.Contains("Settings: " + field), string.Join(" | ", capture.Lines));
        // The rewritten file no longer holds it, so the next start is clean.
        Assert.Equal(1600, Settings.Load(path, clock, Log.Silent()).WindowWidth);
    }

    /// <summary>
    /// A fragment without braces, so a row can put its oddity before or after it. Its values differ
    /// from the defaults, 900 against 720 for instance, so a field that was lost shows up. The
    /// width is left out because each row writes its own.
    /// </summary>
    private const string GoodFields = "\"seasonStartDate\": \"2025-12-01\", \"internetProbeAddress\": \"https://probe.example.org/\", \"windowHeight\": 900, \"keyBindings\": {\"punch\": \"J\", \"duck\": \"K\"}";

    /// <summary>
    /// The rows are names and not contents, which keeps megabytes out of the test names. Each name
    /// needs an arm in the switch below, where an unknown one throws.
    /// </summary>
    public static TheoryData<string> Oddities => new()
    {
        "a megabyte unknown field", "a megabyte game id", "fifty thousand unknown fields", "twenty megabytes of blank before",
        "utf-8 with a mark", "utf-16 little-endian", "utf-16 big-endian", "utf-32 little-endian", "utf-32 big-endian", "utf-16 without a mark",
        "NaN", "Infinity", "hexadecimal", "a leading zero", "a cut-off end",
    };

    [Theory]
    [MemberData(nameof(Oddities))]
    public void Every_valid_field_survives_an_odd_file_and_the_season_keeps_its_first_day(string oddity)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        string json = "{" + GoodFields + ", \"windowWidth\": 1600}";
        // GetBytes never writes a byte order mark, so the marked encodings prepend their preamble
        // by hand. 1 << 20 is 1,048,576 characters and 20 << 20 is 20,971,520 bytes, so the
        // loader's size limit has to leave room for the latter. NaN, 0x640 and 01600 are not JSON
        // numbers, so those rows break the syntax in the middle of otherwise good fields.
        byte[] bytes = oddity switch
        {
            "a megabyte unknown field" => Encoding.UTF8.GetBytes("{\"notes\": \"" + new string('n', 1 << 20) + "\", " + GoodFields + ", \"windowWidth\": 1600}"),
            "a megabyte game id" => Encoding.UTF8.GetBytes("{\"iosGameId\": \"" + new string('i', 1 << 20) + "\", " + GoodFields + ", \"windowWidth\": 1600}"),
            "fifty thousand unknown fields" => Encoding.UTF8.GetBytes("{" + string.Concat(Enumerable.Range(0, 50_000).Select(i => $"\"extra{i}\": {i}, ")) + GoodFields + ", \"windowWidth\": 1600}"),
            "twenty megabytes of blank before" => [.. Enumerable.Repeat((byte)' ', 20 << 20), .. Encoding.UTF8.GetBytes(json)],
            "utf-8 with a mark" => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(json)],
            "utf-16 little-endian" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(json)],
            "utf-16 big-endian" => [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(json)],
            "utf-32 little-endian" => [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(json)],
            "utf-32 big-endian" => [.. new UTF32Encoding(true, true).GetPreamble(), .. new UTF32Encoding(true, false).GetBytes(json)],
            "utf-16 without a mark" => Encoding.Unicode.GetBytes(json),
            "NaN" => Encoding.UTF8.GetBytes("{" + GoodFields + ", \"windowWidth\": NaN, \"fullScreen\": true}"),
            "Infinity" => Encoding.UTF8.GetBytes("{\"windowWidth\": -Infinity, " + GoodFields + ", \"fullScreen\": true}"),
            "hexadecimal" => Encoding.UTF8.GetBytes("{" + GoodFields + ", \"windowWidth\": 0x640, \"fullScreen\": true}"),
            "a leading zero" => Encoding.UTF8.GetBytes("{" + GoodFields + ", \"windowWidth\": 01600, \"fullScreen\": true}"),
            "a cut-off end" => Encoding.UTF8.GetBytes("{" + GoodFields + ", \"windowWidth\": 1600, \"fullScreen\": tr"),
            _ => throw new ArgumentException(oddity),
        };
        File.WriteAllBytes(path, bytes);
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        Assert.Equal("https://probe.example.org/", settings.InternetProbeAddress);
        Assert.Equal(900, settings.WindowHeight);
        Assert.Equal(Key.J, settings.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.K, settings.Bindings.KeyOf(GameAction.Duck));
        // 0x640 and 01600 could be read as 1600, but the width must still be the default 1280.
        // These four rows are also the ones with a complete fullScreen of true; elsewhere it is
        // missing or cut off at tr and stays false, so the same flag serves as the expected value
        // below.
        bool badWidth = oddity is "NaN" or "Infinity" or "hexadecimal" or "a leading zero";
        Assert.Equal(badWidth ? Settings.DefaultWindowWidth : 1600, settings.WindowWidth);
        // The field after the bad one is read too.
        Assert.Equal(badWidth, settings.FullScreen);
        // In the row with a megabyte game id this shows that the oversized text was refused; in
        // the others the field is absent.
        Assert.Equal(new Settings().IosGameId, settings.IosGameId);
        // The rewritten file is plain and reads back the same.
        var again = Settings.Load(path, clock, Log.Silent());
        Assert.Equal((settings.SeasonStartDate, settings.WindowWidth, settings.WindowHeight), (again.SeasonStartDate, again.WindowWidth, again.WindowHeight));
        // Unknown fields, padding and oversized text are not carried over, so even the
        // twenty-megabyte file shrinks to a few kilobytes.
        Assert.True(new FileInfo(path).Length < 4096);
    }

    /// <summary>
    /// A width above the limit is cut to 4096, not reset to 1280, and 4096 itself passes silently.
    /// Dates are judged against the clock: exactly one year ahead, 2027-05-09, is accepted, while
    /// two days more falls back to today. An old date like 2003 is still allowed, but the year 1 is
    /// not.
    /// </summary>
    [Theory]
    // field, stored value, what is used, whether a log line says so
    [InlineData("windowWidth", "16384", "4096", true)]
    [InlineData("windowHeight", "16384", "4096", true)]
    [InlineData("windowWidth", "4096", "4096", false)]
    [InlineData("seasonStartDate", "\"0001-01-01\"", "2026-05-09", true)]
    [InlineData("seasonStartDate", "\"9999-12-31\"", "2026-05-09", true)]
    [InlineData("seasonStartDate", "\"2027-05-11\"", "2026-05-09", true)]
    [InlineData("seasonStartDate", "\"2027-05-09\"", "2027-05-09", false)]
    [InlineData("seasonStartDate", "\"2003-02-01\"", "2003-02-01", false)]
    public void Values_no_screen_or_season_can_use_are_held_to_bounds_with_a_log_line(string field, string stored, string used, bool logged)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        File.WriteAllText(path, "{\"" + field + "\": " + stored + "}");
        var capture = new CaptureLogSink();

        var settings = Settings.Load(path, clock, new Log(capture));

        string value = field switch
        {
            "windowWidth" => settings.WindowWidth.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "windowHeight" => settings.WindowHeight.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => settings.SeasonStartDate,
        };
        Assert.Equal(used, value);
        // Checked in both directions: a value within bounds must leave no settings line, which
        // also means that the fields missing from these files are filled in silently.
        Assert.Equal(logged, capture.Lines.Any(line => line.Contains("Settings:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_broken_past_parsing_still_keeps_the_season_start_it_names()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // The comma after 1920 is missing and the text stops before the height's value, so no
        // lenient parser option would make it whole.
        const string broken = "{ \"seasonStartDate\": \"2025-12-01\", \"windowWidth\": 1920 \"windowHeight\": ";
        File.WriteAllText(path, broken);

        var settings = Settings.Load(path, clock, Log.Silent());

        // Saving what can be read does not replace the set-aside copy; the broken text is kept as
        // well.
        Assert.Equal(broken, File.ReadAllText(path + ".bad"));
        Assert.Equal("2025-12-01", settings.SeasonStartDate);
        // Every field that can still be read is kept; the one cut off takes its default.
        Assert.Equal((1920, Settings.DefaultWindowHeight), (settings.WindowWidth, settings.WindowHeight));
    }

    /// <summary>
    /// Each kind defeats a plain read differently: a fifo can block until somebody writes to it,
    /// /dev/zero never ends, and a link loop leads to no file. The names are passed to
    /// ProfileRecoveryTests.Make, which has to know each of them.
    /// </summary>
    public static TheoryData<string> Unreadable => new() { "fifo", "link to /dev/zero", "huge file", "folder", "link loop" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task What_is_no_regular_file_of_sane_size_is_set_aside_without_hanging_or_crashing(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        ProfileRecoveryTests.Make(kind, path);
        var capture = new CaptureLogSink();

        // Load is synchronous and might block for good, so it runs on the thread pool and races a
        // delay of twenty seconds. If the delay wins, the Assert.Same fails and the test run goes
        // on instead of hanging.
        var load = Task.Run(() => Settings.Load(path, clock, new Log(capture)));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));
        // The task has already completed here; awaiting it yields the settings or rethrows what
        // Load threw, which covers the crash.
        var settings = await load;

        Assert.Equal("2026-05-09", settings.SeasonStartDate);
        // Either wording will do, because a file that is too large is reported by its size and the
        // other kinds by not being regular.
        Assert.True(capture.Contains("not a regular file") || capture.Contains("more than the"), string.Join(" | ", capture.Lines));
        Assert.True(capture.Contains(".bad"));
        // The defaults now stand in a regular file of their own.
        Assert.Equal(PlainFile.Kind.Regular, PlainFile.Inspect(path, Settings.MaxFileBytes, out _));
        // A second load finds the date in the new file, so the path is usable again after the odd
        // entry was moved away.
        Assert.Equal("2026-05-09", Settings.Load(path, clock, Log.Silent()).SeasonStartDate);
    }

    [Fact]
    public void Values_from_the_file_reach_the_log_escaped_and_cut()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        string huge = new('x', 200_000);
        // In the file \n is a JSON escape, so the loaded address has a real line break. Written
        // raw to a log, its second half would look like an entry of its own.
        File.WriteAllText(path, "{\"internetProbeAddress\": \"nope\\n[error] forged line\", \"seasonStartDate\": \"" + huge + "\"}");
        var capture = new CaptureLogSink();

        Settings.Load(path, clock, new Log(capture));

        Assert.DoesNotContain(capture.Lines, line => line.StartsWith("[error] forged", StringComparison.Ordinal));
        // The expected text has a backslash and an n, so the break must be escaped again on its
        // way to the log.
        Assert.True(capture.Contains("'nope\\n[error] forged line'"), string.Join(" | ", capture.Lines));
        // The limit of 1000 characters is far below the 200,000 of the bad date, so the value has
        // to be cut. The failure message is cut to 200 for the same reason.
        Assert.All(capture.Lines, line => Assert.True(line.Length < 1000, line[..Math.Min(200, line.Length)]));
    }
}
