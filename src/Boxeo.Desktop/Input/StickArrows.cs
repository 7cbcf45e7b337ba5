using Boxeo.Platform.Input;

namespace Boxeo.Desktop.Input;

/// <summary>
/// Turns a stick axis into two arrow keys. Pushing past 0.5 presses, and the key stays down until
/// the stick comes back inside 0.3, so a stick resting near the threshold does not chatter.
/// </summary>
public sealed class StickArrows
{
    public const float PressAt = 0.5f;
    public const float ReleaseAt = 0.3f;

    public StickArrows(Key negative, Key positive)
    {
        Negative = negative;
        Positive = positive;
    }

    public Key Negative { get; }

    public Key Positive { get; }

    public bool NegativeHeld { get; private set; }

    public bool PositiveHeld { get; private set; }

    public void Update(float axis)
    {
        NegativeHeld = NegativeHeld ? axis < -ReleaseAt : axis <= -PressAt;
        PositiveHeld = PositiveHeld ? axis > ReleaseAt : axis >= PressAt;
    }
}
