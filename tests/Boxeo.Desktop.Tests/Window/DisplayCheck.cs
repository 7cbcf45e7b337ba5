namespace Boxeo.Desktop.Tests.Window;

/// <summary>Whether window tests can run here, and why not.</summary>
internal static class DisplayCheck
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindTool(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Null when the tests can run; on CI a missing display is never a skip but a failure.</summary>
    public static string? SkipReason(bool needsXdotool)
    {
        if (OnCi)
        {
            return null;
        }
        if (!HasDisplay && FindTool("Xvfb") is null)
        {
            return "No display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";
        }
        if (needsXdotool && FindTool("xdotool") is null)
        {
            return "xdotool is not installed (apt-get install xdotool)";
        }
        return null;
    }
}
