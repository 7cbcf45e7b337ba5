using System.Globalization;
using System.Text.Json;

namespace Boxeo.Platform.Services;

/// <summary>
/// The player-editable settings file. New fields get a default here and appear in the file on the
/// next start; a malformed file is kept aside as ".bad" and the defaults are used.
/// </summary>
public sealed class Settings
{
    public const string DefaultProbeAddress = "https://example.com/";

    public const int DefaultWindowWidth = 1280;

    public const int DefaultWindowHeight = 720;

    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The largest settings file read; the game writes a few hundred bytes.</summary>
    public const long MaxFileBytes = 256 * 1024;

    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    /// <summary>Asked with an HTTP HEAD before the season screen opens; any always-reachable https page.</summary>
    public string InternetProbeAddress { get; set; } = DefaultProbeAddress;

    /// <summary>First day of the season as yyyy-MM-dd; the date of the first run unless edited.</summary>
    public string SeasonStartDate { get; set; } = string.Empty;

    public string AndroidGameId { get; set; } = "boxeo-android";

    public string IosGameId { get; set; } = "boxeo-ios";

    public int WindowWidth { get; set; } = DefaultWindowWidth;

    public int WindowHeight { get; set; } = DefaultWindowHeight;

    public bool FullScreen { get; set; }

    /// <summary>Where the windowed game was left on the desktop (its top-left corner); null until it has been shown once.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    /// <summary>A remembered position further out than any desktop reaches is a typo or damage.</summary>
    public const int MaxWindowPosition = 65536;

    /// <summary>The season start as a local date; <see cref="DateTime.MinValue"/> when the text is not a date.</summary>
    public DateTime GetSeasonStart()
    {
        return DateTime.TryParseExact(SeasonStartDate, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Local)
            : DateTime.MinValue;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>, or writes it with defaults when it is missing. Never throws:
    /// an unreadable file leaves a log line and the defaults. Each field is read on its own, so one
    /// bad field falls back to its default (with a log line) and the others are kept.
    /// </summary>
    public static Settings Load(string path, IClock clock, Log log)
    {
        string? text;
        PlainFile.Kind kind;
        long size;
        try
        {
            kind = PlainFile.ReadText(path, MaxFileBytes, out text, out size);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not malformed: leave the file alone and run on defaults.
            log.Warning($"Settings file {path} cannot be read ({ex.Message}); using defaults");
            return WithDefaults(new Settings(), clock, log);
        }

        Settings? settings = null;
        if (kind is PlainFile.Kind.NotRegular or PlainFile.Kind.TooLarge)
        {
            // Never read: a pipe would hang the start, a device or a huge file would exhaust memory.
            log.Warning($"Settings file {path} is {PlainFile.Describe(kind, size, MaxFileBytes)}");
            SetAside(path, log);
        }
        else if (text is null)
        {
            log.Info($"Writing default settings to {path}");
        }
        else
        {
            settings = Parse(text, log);
            if (settings is null)
            {
                SetAside(path, log);
                // A date that can still be found keeps the season's numbering and every day's progress.
                settings = new Settings { SeasonStartDate = FindSeasonStart(text) ?? string.Empty };
            }
        }

        settings = WithDefaults(settings ?? new Settings(), clock, log);
        string written = JsonSerializer.Serialize(settings, SettingsJsonContext.Default.Settings);
        if (written != text)
        {
            // Adds fields that are new in this version and repairs values that were out of range.
            settings.Save(path, log);
        }
        return settings;
    }

    /// <summary>Writes the file through a temporary so a crash never leaves half a file. False on failure, with a log line.</summary>
    public bool Save(string path, Log log)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, SettingsJsonContext.Default.Settings));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings could not be written to {path}: {ex.Message}");
            return false;
        }
    }

    private static void SetAside(string path, Log log)
    {
        string bad = path + ".bad";
        try
        {
            if (Directory.Exists(bad) && !File.Exists(bad))
            {
                Directory.Delete(bad, recursive: false);
            }
            if (Directory.Exists(path))
            {
                Directory.Move(path, bad);
            }
            else
            {
                File.Move(path, bad, overwrite: true);
            }
            log.Warning($"Unusable settings kept as {bad}; using defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Unusable settings could not be moved to {bad} ({ex.Message}); using defaults");
        }
    }

    /// <summary>The fields of the file one by one; null when it is not a JSON object at all.</summary>
    private static Settings? Parse(string text, Log log)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16 };
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException ex)
        {
            log.Warning($"Settings file is malformed ({ex.Message})");
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Settings file holds {root.ValueKind} instead of an object of fields");
                return null;
            }
            var s = new Settings();
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "internetProbeAddress":
                        s.InternetProbeAddress = Text(field, s.InternetProbeAddress, log);
                        break;
                    case "seasonStartDate":
                        s.SeasonStartDate = Text(field, s.SeasonStartDate, log);
                        break;
                    case "androidGameId":
                        s.AndroidGameId = Text(field, s.AndroidGameId, log);
                        break;
                    case "iosGameId":
                        s.IosGameId = Text(field, s.IosGameId, log);
                        break;
                    case "windowWidth":
                        s.WindowWidth = Whole(field, s.WindowWidth, log);
                        break;
                    case "windowHeight":
                        s.WindowHeight = Whole(field, s.WindowHeight, log);
                        break;
                    case "fullScreen":
                        s.FullScreen = YesNo(field, s.FullScreen, log);
                        break;
                    case "windowX":
                        s.WindowX = Position(field, log);
                        break;
                    case "windowY":
                        s.WindowY = Position(field, log);
                        break;
                }
            }
            return s;
        }
    }

    private static string Text(JsonProperty field, string fallback, Log log)
    {
        if (field.Value.ValueKind == JsonValueKind.String)
        {
            return field.Value.GetString() ?? fallback;
        }
        Refused(field, "text", fallback, log);
        return fallback;
    }

    private static int Whole(JsonProperty field, int fallback, Log log)
    {
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int value))
        {
            return value;
        }
        Refused(field, "whole number", fallback.ToString(CultureInfo.InvariantCulture), log);
        return fallback;
    }

    /// <summary>A window coordinate, or null (not remembered) for null, a bad value or one out of every desktop's reach.</summary>
    private static int? Position(JsonProperty field, Log log)
    {
        if (field.Value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int value) && Math.Abs((long)value) <= MaxWindowPosition)
        {
            return value;
        }
        Refused(field, "a window position", "none (the desktop places the window)", log);
        return null;
    }

    private static bool YesNo(JsonProperty field, bool fallback, Log log)
    {
        if (field.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return field.Value.GetBoolean();
        }
        Refused(field, "true or false", fallback ? "true" : "false", log);
        return fallback;
    }

    private static void Refused(JsonProperty field, string wanted, string fallback, Log log)
    {
        string shown = fallback.Length == 0 ? "its default" : fallback;
        log.Warning($"Settings: {field.Name} {LogText.Outside(field.Value.GetRawText())} is not {wanted}; using {LogText.Outside(shown)}");
    }

    /// <summary>The season start date as the game writes it, found in text that is no longer valid JSON.</summary>
    private static string? FindSeasonStart(string text)
    {
        const string name = "\"seasonStartDate\"";
        int at = text.IndexOf(name, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        int i = at + name.Length;
        while (i < text.Length && (char.IsWhiteSpace(text[i]) || text[i] == ':'))
        {
            i++;
        }
        if (i + DateFormat.Length + 2 > text.Length || text[i] != '"' || text[i + DateFormat.Length + 1] != '"')
        {
            return null;
        }
        string date = text.Substring(i + 1, DateFormat.Length);
        return DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? date : null;
    }

    // A hand-edited file may hold nulls or nonsense; each bad value falls back on its own.
    private static Settings WithDefaults(Settings s, IClock clock, Log log)
    {
        if (!Uri.TryCreate(s.InternetProbeAddress, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Settings: probe address {LogText.Outside(s.InternetProbeAddress)} is not an http(s) address; using {DefaultProbeAddress}");
            s.InternetProbeAddress = DefaultProbeAddress;
        }
        if (s.GetSeasonStart() == DateTime.MinValue)
        {
            if (!string.IsNullOrEmpty(s.SeasonStartDate))
            {
                log.Warning($"Settings: season start {LogText.Outside(s.SeasonStartDate)} is not a {DateFormat} date; using today");
            }
            s.SeasonStartDate = clock.Today.ToString(DateFormat, CultureInfo.InvariantCulture);
        }
        s.AndroidGameId ??= new Settings().AndroidGameId;
        s.IosGameId ??= new Settings().IosGameId;
        if (s.WindowWidth < MinWindowWidth || s.WindowWidth > MaxWindowSide)
        {
            log.Warning($"Settings: window width {s.WindowWidth.ToString(CultureInfo.InvariantCulture)} is out of range; using {DefaultWindowWidth.ToString(CultureInfo.InvariantCulture)}");
            s.WindowWidth = DefaultWindowWidth;
        }
        if (s.WindowHeight < MinWindowHeight || s.WindowHeight > MaxWindowSide)
        {
            log.Warning($"Settings: window height {s.WindowHeight.ToString(CultureInfo.InvariantCulture)} is out of range; using {DefaultWindowHeight.ToString(CultureInfo.InvariantCulture)}");
            s.WindowHeight = DefaultWindowHeight;
        }
        return s;
    }
}
