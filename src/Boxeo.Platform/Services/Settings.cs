using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Boxeo.Platform.Input;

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

    /// <summary>
    /// The most of the settings file read after its leading blank space; the game writes a few
    /// hundred bytes, and unknown or oversized fields up to this are skipped one by one.
    /// </summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The longest text a field may hold; a longer one falls back to its default.</summary>
    public const int MaxTextLength = 2048;

    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    /// <summary>
    /// The largest window side taken from the file: a 16384-pixel window would cost gigabytes before
    /// it is fitted to the monitor. Larger values are held to it; the monitor's own size then rules.
    /// </summary>
    public const int MaxWindowSide = 4096;

    /// <summary>A season start before this, or more than <see cref="MaxDaysAhead"/> days ahead, is taken for a typo.</summary>
    public static readonly DateTime EarliestSeasonStart = new(2000, 1, 1);

    public const int MaxDaysAhead = 366;

    /// <summary>Asked with an HTTP HEAD before the season screen opens; any always-reachable https page.</summary>
    public string InternetProbeAddress { get; set; } = DefaultProbeAddress;

    /// <summary>First day of the season as yyyy-MM-dd; the date of the first run unless edited.</summary>
    public string SeasonStartDate { get; set; } = string.Empty;

    public string AndroidGameId { get; set; } = "boxeo-android";

    public string IosGameId { get; set; } = "boxeo-ios";

    public int WindowWidth { get; set; } = DefaultWindowWidth;

    public int WindowHeight { get; set; } = DefaultWindowHeight;

    public bool FullScreen { get; set; }

    public const int VolumeStep = 10;

    public const int DefaultVolume = 100;

    /// <summary>Music volume in percent, a multiple of <see cref="VolumeStep"/>; the profile's music switch still turns it off.</summary>
    public int MusicVolume { get; set; } = DefaultVolume;

    /// <summary>Every effect's volume in percent (punches, clicks, the crowd).</summary>
    public int EffectsVolume { get; set; } = DefaultVolume;

    /// <summary>A fight that can wait is paused when the window loses the focus.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The table the game's input reads; the file holds it as the two name tables below.</summary>
    [JsonIgnore]
    public Bindings Bindings { get; }

    /// <summary>Player two's table (local versus): its own keys, and the buttons of the second gamepad.</summary>
    [JsonIgnore]
    public Bindings PlayerTwoBindings { get; }

    public Settings()
    {
        Bindings = new Bindings();
        PlayerTwoBindings = Bindings.ForPlayerTwo(Bindings);
    }

    /// <summary>Action name to keyboard key name, as written to the file.</summary>
    public Dictionary<string, string> KeyBindings => NameTable(Bindings, pad: false);

    /// <summary>Action name to gamepad button name ("South", "East", "L1"…).</summary>
    public Dictionary<string, string> PadBindings => NameTable(Bindings, pad: true);

    /// <summary>Player two's keys; the window's own actions (screenshot, full screen) are player one's only.</summary>
    public Dictionary<string, string> PlayerTwoKeyBindings => NameTable(PlayerTwoBindings, pad: false);

    /// <summary>Player two's buttons, named as player one's and read on the second gamepad.</summary>
    public Dictionary<string, string> PlayerTwoPadBindings => NameTable(PlayerTwoBindings, pad: true);

    private static Dictionary<string, string> NameTable(Bindings bindings, bool pad)
    {
        var table = new Dictionary<string, string>(Bindings.ActionCount);
        for (int i = 0; i < Bindings.ActionCount; i++)
        {
            var action = (GameAction)i;
            if (bindings.Covers(action))
            {
                table[Input.Bindings.FileName(action)] = Input.Bindings.FileName(pad ? bindings.PadOf(action) : bindings.KeyOf(action));
            }
        }
        return table;
    }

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
            kind = SettingsText.Read(path, MaxFileBytes, out text, out size);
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
                // Every field that can still be found keeps its value: the season start above all,
                // which keeps the season's numbering and every day's progress.
                settings = Recover(text, log);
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
            var keyTable = new Key[Bindings.ActionCount];
            var padTable = new Key[Bindings.ActionCount];
            var twoKeyTable = new Key[Bindings.ActionCount];
            var twoPadTable = new Key[Bindings.ActionCount];
            foreach (var field in root.EnumerateObject())
            {
                s.Apply(field.Name, field.Value, log, keyTable, padTable);
                s.ApplyPlayerTwo(field.Name, field.Value, log, twoKeyTable, twoPadTable);
            }
            foreach (var line in s.Bindings.Load(keyTable, padTable))
            {
                log.Warning("Settings: binding of " + line);
            }
            foreach (var line in s.PlayerTwoBindings.Load(twoKeyTable, twoPadTable))
            {
                log.Warning("Settings: player two's binding of " + line);
            }
            return s;
        }
    }

    /// <summary>The names of the fields the file holds, as written.</summary>
    private static readonly string[] FieldNames =
        ["internetProbeAddress", "seasonStartDate", "androidGameId", "iosGameId", "windowWidth", "windowHeight", "fullScreen",
         "musicVolume", "effectsVolume", "pauseOnFocusLoss", "keyBindings", "padBindings", "windowX", "windowY",
         "playerTwoKeyBindings", "playerTwoPadBindings"];

    private void ApplyPlayerTwo(string name, JsonElement value, Log log, Key[] keyTable, Key[] padTable)
    {
        if (name == "playerTwoKeyBindings")
        {
            BindingTable(name, value, keyTable, pad: false, log);
        }
        else if (name == "playerTwoPadBindings")
        {
            BindingTable(name, value, padTable, pad: true, log);
        }
    }

    /// <summary>One action at a time: a name that is no key (or no action) is refused with a line and its default kept.</summary>
    private static void BindingTable(string name, JsonElement value, Key[] table, bool pad, Log log)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Refused(name, value, "an object of action names", "", log);
            return;
        }
        foreach (var entry in value.EnumerateObject())
        {
            var action = Bindings.ActionFromFileName(entry.Name);
            if (action is null)
            {
                log.Warning($"Settings: {name} names no action {LogText.Outside(entry.Name)}; ignored");
                continue;
            }
            var key = entry.Value.ValueKind == JsonValueKind.String ? Bindings.FromFileName(entry.Value.GetString() ?? "", pad) : Key.None;
            if (key == Key.None)
            {
                var fallback = pad ? Bindings.DefaultPad(action.Value) : Bindings.DefaultKey(action.Value);
                log.Warning($"Settings: {name}.{entry.Name} {LogText.Outside(entry.Value.GetRawText())} is not a {(pad ? "gamepad button" : "key")}; using {Bindings.FileName(fallback)}");
                continue;
            }
            table[(int)action.Value] = key;
        }
    }

    /// <summary>Takes one field's value; a value of the wrong kind leaves the default with a log line, an unknown name is skipped.</summary>
    private void Apply(string name, JsonElement value, Log log, Key[] keyTable, Key[] padTable)
    {
        switch (name)
        {
            case "internetProbeAddress":
                InternetProbeAddress = Text(name, value, InternetProbeAddress, log);
                break;
            case "seasonStartDate":
                SeasonStartDate = Text(name, value, SeasonStartDate, log);
                break;
            case "androidGameId":
                AndroidGameId = Text(name, value, AndroidGameId, log);
                break;
            case "iosGameId":
                IosGameId = Text(name, value, IosGameId, log);
                break;
            case "windowWidth":
                WindowWidth = Whole(name, value, WindowWidth, log);
                break;
            case "windowHeight":
                WindowHeight = Whole(name, value, WindowHeight, log);
                break;
            case "fullScreen":
                FullScreen = YesNo(name, value, FullScreen, log);
                break;
            case "musicVolume":
                MusicVolume = Whole(name, value, MusicVolume, log);
                break;
            case "effectsVolume":
                EffectsVolume = Whole(name, value, EffectsVolume, log);
                break;
            case "pauseOnFocusLoss":
                PauseOnFocusLoss = YesNo(name, value, PauseOnFocusLoss, log);
                break;
            case "keyBindings":
                BindingTable(name, value, keyTable, pad: false, log);
                break;
            case "padBindings":
                BindingTable(name, value, padTable, pad: true, log);
                break;
            case "windowX":
                WindowX = Position(name, value, log);
                break;
            case "windowY":
                WindowY = Position(name, value, log);
                break;
        }
    }

    private static string Text(string name, JsonElement value, string fallback, Log log)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Refused(name, value, "text", fallback, log);
            return fallback;
        }
        string? text;
        try
        {
            text = value.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escape that names half a character (a lone surrogate) is no text at all.
            Refused(name, value, "text a program can hold", fallback, log);
            return fallback;
        }
        if (text is not null && text.Length > MaxTextLength)
        {
            Refused(name, value, $"text of at most {MaxTextLength.ToString(CultureInfo.InvariantCulture)} characters", fallback, log);
            return fallback;
        }
        return text ?? fallback;
    }

    private static int Whole(string name, JsonElement value, int fallback, Log log)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole))
        {
            return whole;
        }
        Refused(name, value, "whole number", fallback.ToString(CultureInfo.InvariantCulture), log);
        return fallback;
    }

    private static bool YesNo(string name, JsonElement value, bool fallback, Log log)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }
        Refused(name, value, "true or false", fallback ? "true" : "false", log);
        return fallback;
    }

    /// <summary>A window coordinate, or null (not remembered) for null, a bad value or one out of every desktop's reach.</summary>
    private static int? Position(string name, JsonElement value, Log log)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole) && Math.Abs((long)whole) <= MaxWindowPosition)
        {
            return whole;
        }
        Refused(name, value, "a window position", "none (the desktop places the window)", log);
        return null;
    }

    private static void Refused(string name, JsonElement value, string wanted, string fallback, Log log)
    {
        string shown = fallback.Length == 0 ? "its default" : fallback;
        log.Warning($"Settings: {name} {LogText.Outside(value.GetRawText())} is not {wanted}; using {LogText.Outside(shown)}");
    }

    /// <summary>
    /// The fields of a file that is no longer valid JSON as a whole (a NaN, a hexadecimal number or a
    /// leading zero in one field, a cut-off end): each known field is looked for by its name and its
    /// value read on its own, so one bad value costs only its own field.
    /// </summary>
    private static Settings Recover(string text, Log log)
    {
        var s = new Settings();
        var keyTable = new Key[Bindings.ActionCount];
        var padTable = new Key[Bindings.ActionCount];
        var twoKeyTable = new Key[Bindings.ActionCount];
        var twoPadTable = new Key[Bindings.ActionCount];
        int recovered = 0;
        foreach (string name in FieldNames)
        {
            string? raw = FindValue(text, name);
            if (raw is null)
            {
                continue;
            }
            try
            {
                using var value = JsonDocument.Parse(raw);
                s.Apply(name, value.RootElement, log, keyTable, padTable);
                s.ApplyPlayerTwo(name, value.RootElement, log, twoKeyTable, twoPadTable);
                recovered++;
            }
            catch (JsonException)
            {
                log.Warning($"Settings: {name} {LogText.Outside(raw)} is no value; using its default");
            }
        }
        foreach (var line in s.Bindings.Load(keyTable, padTable))
        {
            log.Warning("Settings: binding of " + line);
        }
        // Player two's table is read after player one's, so a collision between them is settled.
        foreach (var line in s.PlayerTwoBindings.Load(twoKeyTable, twoPadTable))
        {
            log.Warning("Settings: player two's binding of " + line);
        }
        log.Info($"Settings: {recovered.ToString(CultureInfo.InvariantCulture)} fields recovered from the malformed file");
        return s;
    }

    /// <summary>The raw text of the value after the first <c>"name":</c> in <paramref name="text"/>, or null.</summary>
    private static string? FindValue(string text, string name)
    {
        string quoted = "\"" + name + "\"";
        for (int at = text.IndexOf(quoted, StringComparison.Ordinal); at >= 0; at = text.IndexOf(quoted, at + 1, StringComparison.Ordinal))
        {
            int i = at + quoted.Length;
            while (i < text.Length && char.IsWhiteSpace(text[i]))
            {
                i++;
            }
            if (i >= text.Length || text[i] != ':')
            {
                continue;
            }
            i++;
            while (i < text.Length && char.IsWhiteSpace(text[i]))
            {
                i++;
            }
            if (i >= text.Length)
            {
                return null;
            }
            int end = i;
            if (text[i] == '{')
            {
                // An object (the key tables) runs to its matching brace, strings skipped.
                int depth = 0;
                for (; end < text.Length; end++)
                {
                    char c = text[end];
                    if (c == '"')
                    {
                        end++;
                        while (end < text.Length && text[end] != '"')
                        {
                            end += text[end] == '\\' ? 2 : 1;
                        }
                    }
                    else if (c == '{')
                    {
                        depth++;
                    }
                    else if (c == '}' && --depth == 0)
                    {
                        end++;
                        break;
                    }
                }
                return text[i..Math.Min(end, text.Length)];
            }
            if (text[i] == '"')
            {
                // A string runs to the first quote that no backslash escapes.
                end = i + 1;
                while (end < text.Length && text[end] != '"')
                {
                    end += text[end] == '\\' ? 2 : 1;
                }
                end = Math.Min(end + 1, text.Length);
            }
            else
            {
                while (end < text.Length && text[end] is not (',' or '}' or ']') && !char.IsWhiteSpace(text[end]))
                {
                    end++;
                }
            }
            return text[i..end];
        }
        return null;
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
        else if (s.GetSeasonStart() < EarliestSeasonStart || s.GetSeasonStart() > clock.Today.AddDays(MaxDaysAhead))
        {
            // The game writes the day of its first run; a date before the game or years ahead was mistyped.
            log.Warning($"Settings: season start {LogText.Outside(s.SeasonStartDate)} is before {EarliestSeasonStart.ToString(DateFormat, CultureInfo.InvariantCulture)} or more than {MaxDaysAhead.ToString(CultureInfo.InvariantCulture)} days ahead, taken for a typo; using today");
            s.SeasonStartDate = clock.Today.ToString(DateFormat, CultureInfo.InvariantCulture);
        }
        s.AndroidGameId ??= new Settings().AndroidGameId;
        s.IosGameId ??= new Settings().IosGameId;
        s.WindowWidth = HeldToMaximum("width", s.WindowWidth, log);
        s.WindowHeight = HeldToMaximum("height", s.WindowHeight, log);
        if (s.WindowWidth < MinWindowWidth)
        {
            log.Warning($"Settings: window width {s.WindowWidth.ToString(CultureInfo.InvariantCulture)} is out of range; using {DefaultWindowWidth.ToString(CultureInfo.InvariantCulture)}");
            s.WindowWidth = DefaultWindowWidth;
        }
        if (s.WindowHeight < MinWindowHeight)
        {
            log.Warning($"Settings: window height {s.WindowHeight.ToString(CultureInfo.InvariantCulture)} is out of range; using {DefaultWindowHeight.ToString(CultureInfo.InvariantCulture)}");
            s.WindowHeight = DefaultWindowHeight;
        }
        s.MusicVolume = Volume(s.MusicVolume, "music", log);
        s.EffectsVolume = Volume(s.EffectsVolume, "effects", log);
        return s;
    }

    private static int HeldToMaximum(string side, int value, Log log)
    {
        if (value <= MaxWindowSide)
        {
            return value;
        }
        log.Warning($"Settings: window {side} {value.ToString(CultureInfo.InvariantCulture)} is more than {MaxWindowSide.ToString(CultureInfo.InvariantCulture)}; using {MaxWindowSide.ToString(CultureInfo.InvariantCulture)}");
        return MaxWindowSide;
    }

    /// <summary>0 to 100 in steps of ten; a value between steps goes to the nearest one.</summary>
    private static int Volume(int value, string name, Log log)
    {
        if (value < 0 || value > 100)
        {
            log.Warning($"Settings: {name} volume {value.ToString(CultureInfo.InvariantCulture)} is outside 0 to 100; using 100");
            return 100;
        }
        int stepped = (int)Math.Round(value / (double)VolumeStep, MidpointRounding.ToEven) * VolumeStep;
        if (stepped != value)
        {
            log.Warning($"Settings: {name} volume {value.ToString(CultureInfo.InvariantCulture)} is not a step of {VolumeStep.ToString(CultureInfo.InvariantCulture)}; using {stepped.ToString(CultureInfo.InvariantCulture)}");
        }
        return stepped;
    }
}
