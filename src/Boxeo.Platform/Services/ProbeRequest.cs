namespace Boxeo.Platform.Services;

/// <summary>One internet probe in flight; released once its answer has been handed to its caller (or it failed).</summary>
public sealed class ProbeRequest
{
    public bool Released { get; internal set; }
}
