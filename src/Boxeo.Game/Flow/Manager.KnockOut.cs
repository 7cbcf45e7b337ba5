using Boxeo.Game.Combat;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>A knock-out reads as one: the blow freezes the picture for a moment, the loser falls and stays down.</summary>
public sealed partial class Manager
{
    /// <summary>Real seconds the knock-out blow holds the game still.</summary>
    public const float HitStopSeconds = 0.18f;

    /// <summary>
    /// Game seconds the fallen fighter is seen, undimmed, before the end screen comes in. Game time,
    /// so the hit-stop, a pause or a message lengthen it rather than eat into it.
    /// </summary>
    public const float KnockOutHoldSeconds = 1.2f;

    private const string KnockOutHoldKind = "KnockOutHold";

    /// <summary>The wait before the end screen; leaving the fight stops it.</summary>
    private Routine? knockOutHold;

    /// <summary>After a knock-out has been settled (the loser is known).</summary>
    internal void ShowKnockOut()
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

    /// <summary>The fight is settled; its end screen follows once the knock-out has been seen.</summary>
    internal void HoldEndScreen(bool askInterstitial) =>
        knockOutHold = RestartRoutine(KnockOutHoldKind, EndScreenAfterHold(askInterstitial));

    private IEnumerator<Wait> EndScreenAfterHold(bool askInterstitial)
    {
        yield return Wait.Seconds(KnockOutHoldSeconds);
        knockOutHold = null;
        Settlement.ShowEndScreen(askInterstitial);
    }
}
