using System.ComponentModel;
using System.Diagnostics;

namespace Boxeo.Platform.Services;

/// <summary>
/// Opens a web address in the desktop's browser. Only http and https are accepted, and the address
/// is one argument of the system's opener, never a shell line.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the opener; tests pass one that records what it was given.</param>
    public UrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    /// <summary>False, with a log line, for a refused address or an opener that did not start.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        // The escaped form, so spaces or quotes in the text cannot split or bend the argument.
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (start(info))
            {
                return true;
            }
            log.Warning($"Could not open {uri.AbsoluteUri}: the opener did not start");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {ex.Message}");
        }
        return false;
    }

    internal static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
