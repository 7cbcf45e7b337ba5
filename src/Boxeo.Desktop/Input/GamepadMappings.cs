using System.Globalization;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Input;

/// <summary>
/// A player's own gamepad mappings: a gamecontrollerdb.txt in the config folder, one controller
/// a line in the SDL game-controller form ("GUID,name,a:b0,b:b1,...,platform:Linux,"), handed to
/// the window library at start-up. A line that is not of that form is logged and skipped, so
/// one typo does not cost the other controllers their mappings.
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The community file is about 2 000 lines; anything far larger is not one.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly string[] Inputs =
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger",
        "misc1", "paddle1", "paddle2", "paddle3", "paddle4", "touchpad",
    };

    /// <summary>Reads the file if there is one and gives its good lines to the window library; after the window opened.</summary>
    public static void Load(string configFolder, Log log)
    {
        string path = Path.Combine(configFolder, FileName);
        string? text;
        try
        {
            var kind = PlainFile.ReadText(path, MaxFileBytes, out text, out long size);
            if (kind is PlainFile.Kind.NotRegular or PlainFile.Kind.TooLarge)
            {
                log.Warning($"Gamepad mappings {path} not read: {PlainFile.Describe(kind, size, MaxFileBytes)}");
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Gamepad mappings {path} cannot be read: {ex.Message}");
            return;
        }
        if (text is null)
        {
            return;
        }
        var lines = Parse(text, (number, reason) => log.Warning($"{FileName} line {number.ToString(CultureInfo.InvariantCulture)} skipped: {reason}"));
        if (lines.Count == 0)
        {
            log.Info($"{path} holds no mapping");
            return;
        }
        int result = Raylib.SetGamepadMappings(string.Join("\n", lines));
        log.Info($"Gamepad mappings: {lines.Count.ToString(CultureInfo.InvariantCulture)} from {path}" + (result <= 0 ? " (refused by the window library)" : ""));
    }

    /// <summary>The well-formed mapping lines of the text; comments and blank lines pass in silence, bad lines are reported by number.</summary>
    public static List<string> Parse(string text, Action<int, string> skipped)
    {
        var good = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            string? reason = Fault(line);
            if (reason is null)
            {
                good.Add(line);
            }
            else
            {
                skipped(i + 1, reason);
            }
        }
        return good;
    }

    private static string? Fault(string line)
    {
        var fields = line.Split(',');
        if (fields.Length < 3)
        {
            return "not GUID, name and mappings";
        }
        if (fields[0].Length != 32 || !IsHex(fields[0]))
        {
            return "the GUID is not 32 hexadecimal digits";
        }
        if (fields[1].Trim().Length == 0)
        {
            return "no controller name";
        }
        int mapped = 0;
        for (int f = 2; f < fields.Length; f++)
        {
            string field = fields[f];
            // The form ends each line with a comma.
            if (field.Length == 0 && f == fields.Length - 1)
            {
                continue;
            }
            int colon = field.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                return $"field {f + 1} is not input:element";
            }
            string input = field[..colon];
            string element = field[(colon + 1)..];
            if (input == "platform")
            {
                continue;
            }
            string name = input.TrimStart('+', '-');
            if (Array.IndexOf(Inputs, name) < 0)
            {
                return $"unknown input '{input}'";
            }
            if (!IsElement(element))
            {
                return $"'{element}' is no button, axis or hat";
            }
            mapped++;
        }
        return mapped == 0 ? "maps nothing" : null;
    }

    /// <summary>b3, a1, +a2, -a5~, h0.4.</summary>
    private static bool IsElement(string element)
    {
        var e = element.AsSpan();
        if (e.Length > 0 && (e[0] == '+' || e[0] == '-'))
        {
            e = e[1..];
        }
        if (e.Length > 0 && e[^1] == '~')
        {
            e = e[..^1];
        }
        if (e.Length < 2)
        {
            return false;
        }
        if (e[0] is 'b' or 'a')
        {
            return IsDigits(e[1..]);
        }
        if (e[0] == 'h')
        {
            int dot = e.IndexOf('.');
            return dot > 1 && IsDigits(e[1..dot]) && IsDigits(e[(dot + 1)..]);
        }
        return false;
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        if (s.Length == 0 || s.Length > 3)
        {
            return false;
        }
        foreach (char c in s)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsHex(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
