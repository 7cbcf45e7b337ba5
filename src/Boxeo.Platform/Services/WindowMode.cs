namespace Boxeo.Platform.Services;

/// <summary>
/// Full screen as the game asks for it: the options screen asks, the window (when there is one)
/// switches and writes the settings' <see cref="Settings.FullScreen"/>. Without a window the
/// choice is only remembered in the settings, for the next start.
/// </summary>
public sealed class WindowMode
{
    private readonly Settings settings;
    private readonly Log log;
    private bool pending;

    public WindowMode(Settings settings, Log log)
    {
        this.settings = settings;
        this.log = log;
    }

    /// <summary>A window switches on the game's behalf; set by the host that opens it.</summary>
    public bool HostAttached { get; set; }

    /// <summary>What the player sees: a switch asked for this frame counts as done.</summary>
    public bool FullScreen => pending ? !settings.FullScreen : settings.FullScreen;

    public void Toggle()
    {
        if (HostAttached)
        {
            pending = !pending;
            return;
        }
        settings.FullScreen = !settings.FullScreen;
        log.Info("No window to switch; full screen " + (settings.FullScreen ? "on" : "off") + " is kept for the next start");
    }

    /// <summary>Host side, once a frame: true when the window should switch now.</summary>
    public bool TakeToggle()
    {
        bool take = pending;
        pending = false;
        return take;
    }
}
