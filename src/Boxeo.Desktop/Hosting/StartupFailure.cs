namespace Boxeo.Desktop.Hosting;

/// <summary>The game cannot start here (no window, no GL context): one line for the player, exit code 1, no crash file.</summary>
public sealed class StartupFailure : Exception
{
    public StartupFailure(string message)
        : base(message)
    {
    }
}
