using Boxeo.Game.Combat;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>A knock-out reads as one: the blow freezes the picture for a moment, the loser falls and stays down.</summary>
public sealed partial class Manager
{
    /// <summary>Real seconds the knock-out blow holds the game still.</summary>
    public const float HitStopSeconds = 0.18f;

    /// <summary>After a knock-out has been settled (the loser is known).</summary>
    private void ShowKnockOut()
    {
        looser?.GetComponent<KnockDown>()?.Fall();
        if (isPaused)
        {
            return;
        }
        Time.TimeScale = 0f;
        StartRoutine(EndHitStop());
    }

    private IEnumerator<Wait> EndHitStop()
    {
        yield return Wait.RealSeconds(HitStopSeconds);
        // A pause or a message opened meanwhile keeps game time stopped until it closes.
        if (!isPaused && !Guide.IsOpen)
        {
            Time.TimeScale = 1f;
        }
    }
}
