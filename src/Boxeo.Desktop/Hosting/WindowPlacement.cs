using System.Diagnostics;
using System.Globalization;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// The window's size, position and full-screen state as the settings remember them: the window
/// opens as and where it was left, and F11, resizing or moving it updates the settings file. A
/// change is saved once the window has kept it for a moment, so dragging does not write the file
/// every frame.
/// Without a settings path (tests) the sizes are read but nothing is written.
/// </summary>
internal sealed class WindowPlacement
{
    /// <summary>How long a new size has to hold before it is written.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(400);

    private readonly Settings settings;
    private readonly string? path;
    private readonly Log log;
    /// <summary>After F11 the window system reports the old size for a few frames; none of them is a resize by the player.</summary>
    public static readonly TimeSpan ToggleTime = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan PositionInterval = TimeSpan.FromMilliseconds(250);

    private long changedAt;
    private long positionAskedAt;
    private long toggledAt;
    private bool dirty;

    public WindowPlacement(Settings settings, string? path, Log log)
    {
        this.settings = settings;
        this.path = path;
        this.log = log;
    }

    /// <summary>The windowed size to open with, kept inside the monitor once it is known.</summary>
    public (int Width, int Height) OpeningSize => (settings.WindowWidth, settings.WindowHeight);

    /// <summary>Right after the window opened: fit it to the monitor and enter full screen if it was left so.</summary>
    public void Apply()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor);
        int maxHeight = Raylib.GetMonitorHeight(monitor);
        if (maxWidth > 0 && maxHeight > 0 && (settings.WindowWidth > maxWidth || settings.WindowHeight > maxHeight))
        {
            Raylib.SetWindowSize(Math.Min(settings.WindowWidth, maxWidth), Math.Min(settings.WindowHeight, maxHeight));
        }
        if (settings.WindowX is int x && settings.WindowY is int y)
        {
            if (OnSomeMonitor(x, y))
            {
                Raylib.SetWindowPosition(x, y);
            }
            else
            {
                // The monitor it was left on is gone: the desktop places it, and the new place is remembered.
                log.Info($"Window position {x.ToString(CultureInfo.InvariantCulture)},{y.ToString(CultureInfo.InvariantCulture)} is on no monitor now; the desktop places the window");
            }
        }
        if (settings.FullScreen && !IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Enough of the window's top (where it is dragged from) lies on one of the monitors.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        const int Grip = 48;
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int left = (int)origin.X;
            int top = (int)origin.Y;
            int width = Raylib.GetMonitorWidth(i);
            int height = Raylib.GetMonitorHeight(i);
            if (x + Grip >= left && x + Grip <= left + width && y >= top && y + Grip <= top + height)
            {
                return true;
            }
        }
        return count == 0;
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>F11 was pressed: switch, and remember the new state.</summary>
    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        toggledAt = Stopwatch.GetTimestamp();
        settings.FullScreen = IsFullScreen;
        log.Info(settings.FullScreen ? "Full screen" : "Windowed");
        Changed();
    }

    /// <summary>Once a frame: notices a resized or moved window (only the windowed ones are remembered) and writes settled changes.</summary>
    public void Track()
    {
        if (!IsFullScreen && Stopwatch.GetElapsedTime(toggledAt) >= ToggleTime)
        {
            // Asking where the window is costs a round trip to the window system: a few times a second is enough.
            if (Stopwatch.GetElapsedTime(positionAskedAt) >= PositionInterval)
            {
                positionAskedAt = Stopwatch.GetTimestamp();
                TrackPosition();
            }
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            if (width != settings.WindowWidth || height != settings.WindowHeight)
            {
                if (width >= Settings.MinWindowWidth && height >= Settings.MinWindowHeight && width <= Settings.MaxWindowSide && height <= Settings.MaxWindowSide)
                {
                    settings.WindowWidth = width;
                    settings.WindowHeight = height;
                    Changed();
                }
            }
        }
        if (dirty && Stopwatch.GetElapsedTime(changedAt) >= SettleTime)
        {
            Flush();
        }
    }

    private void TrackPosition()
    {
        var position = Raylib.GetWindowPosition();
        int x = (int)position.X;
        int y = (int)position.Y;
        if ((x != settings.WindowX || y != settings.WindowY) && Math.Abs(x) <= Settings.MaxWindowPosition && Math.Abs(y) <= Settings.MaxWindowPosition)
        {
            settings.WindowX = x;
            settings.WindowY = y;
            Changed();
        }
    }

    /// <summary>Writes a change not yet written; on closing the window.</summary>
    public void Flush()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        if (path is not null && settings.Save(path, log))
        {
            log.Info($"Window remembered: {settings.WindowWidth.ToString(CultureInfo.InvariantCulture)}x{settings.WindowHeight.ToString(CultureInfo.InvariantCulture)} at {settings.WindowX?.ToString(CultureInfo.InvariantCulture)},{settings.WindowY?.ToString(CultureInfo.InvariantCulture)}{(settings.FullScreen ? ", full screen" : "")}");
        }
    }

    private void Changed()
    {
        dirty = true;
        changedAt = Stopwatch.GetTimestamp();
    }
}
