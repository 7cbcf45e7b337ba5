namespace Boxeo.Game.Flow;

/// <summary>Fight setup for every mode and the first-run demo world.</summary>
public sealed partial class Manager
{
    public void StartDemoWorld()
    {
    }
}
