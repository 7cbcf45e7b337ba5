namespace Boxeo.Desktop.Tests.Window;

/// <summary>A test that needs a display: skipped with the reason where there is none, except on CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>Also drives the window with real X input through xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayCheck.SkipReason(NeedsXdotool);
        set => base.Skip = value;
    }
}
