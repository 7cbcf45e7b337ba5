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

    /// <summary>Asked with an HTTP HEAD before the season screen opens; any always-reachable https page.</summary>
    public string InternetProbeAddress { get; set; } = DefaultProbeAddress;

    /// <summary>First day of the season as yyyy-MM-dd; the date of the first run unless edited.</summary>
    public string SeasonStartDate { get; set; } = string.Empty;

    public string AndroidGameId { get; set; } = "boxeo-android";

    public string IosGameId { get; set; } = "boxeo-ios";

    public int WindowWidth { get; set; } = DefaultWindowWidth;

    public int WindowHeight { get; set; } = DefaultWindowHeight;

    public bool FullScreen { get; set; }

    /// <summary>The season start as a local date; <see cref="DateTime.MinValue"/> when the text is not a date.</summary>
    public DateTime GetSeasonStart()
    {
        return DateTime.TryParseExact(SeasonStartDate, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Local)
            : DateTime.MinValue;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>, or writes it with defaults when it is missing. Never throws:
    /// an unreadable file leaves a log line and the defaults.
    /// </summary>
    public static Settings Load(string path, IClock clock, Log log)
    {
        string? text = null;
        try
        {
            if (File.Exists(path))
            {
                text = File.ReadAllText(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not malformed: leave the file alone and run on defaults.
            log.Warning($"Settings file {path} cannot be read ({ex.Message}); using defaults");
            return WithDefaults(new Settings(), clock, log);
        }

        Settings? settings = null;
        if (text is null)
        {
            log.Info($"Writing default settings to {path}");
        }
        else
        {
            try
            {
                settings = JsonSerializer.Deserialize(text, SettingsJsonContext.Default.Settings);
            }
            catch (JsonException ex)
            {
                log.Warning($"Settings file {path} is malformed ({ex.Message})");
            }
            if (settings is null)
            {
                SetAside(path, log);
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
            File.Move(path, bad, overwrite: true);
            log.Warning($"Malformed settings kept as {bad}; using defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Malformed settings could not be moved to {bad} ({ex.Message}); using defaults");
        }
    }

    // A hand-edited file may hold nulls or nonsense; each bad value falls back on its own.
    private static Settings WithDefaults(Settings s, IClock clock, Log log)
    {
        if (!Uri.TryCreate(s.InternetProbeAddress, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Settings: probe address '{s.InternetProbeAddress}' is not an http(s) address; using {DefaultProbeAddress}");
            s.InternetProbeAddress = DefaultProbeAddress;
        }
        if (s.GetSeasonStart() == DateTime.MinValue)
        {
            if (!string.IsNullOrEmpty(s.SeasonStartDate))
            {
                log.Warning($"Settings: season start '{s.SeasonStartDate}' is not a {DateFormat} date; using today");
            }
            s.SeasonStartDate = clock.Today.ToString(DateFormat, CultureInfo.InvariantCulture);
        }
        s.AndroidGameId ??= new Settings().AndroidGameId;
        s.IosGameId ??= new Settings().IosGameId;
        if (s.WindowWidth < 320 || s.WindowWidth > 16384 || s.WindowHeight < 180 || s.WindowHeight > 16384)
        {
            log.Warning($"Settings: window size {s.WindowWidth}x{s.WindowHeight} is out of range; using {DefaultWindowWidth}x{DefaultWindowHeight}");
            s.WindowWidth = DefaultWindowWidth;
            s.WindowHeight = DefaultWindowHeight;
        }
        return s;
    }
}
