namespace Boxeo.Desktop.Tests.Window;

/// <summary>A table test that needs a display; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayCheck.SkipReason(NeedsXdotool);
        set => base.Skip = value;
    }
}
