namespace Boxeo.Desktop.Hosting;

/// <summary>How much game time one drawn frame is allowed to advance.</summary>
public static class FrameDelta
{
    /// <summary>A minimized window or a sleeping machine must not make the game jump ahead.</summary>
    public const float Max = 0.1f;

    public static float Clamp(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds <= 0)
        {
            return 0f;
        }
        return realSeconds > Max ? Max : (float)realSeconds;
    }
}
