namespace Boxeo.Game.Combat;

/// <summary>
/// Keeps a run of stuns short: hits that keep coming stretch a stun only up to
/// <see cref="World.Data.FightData.LongestStunSeconds"/> from its start; a stun that reaches that
/// cap is followed by a recovery in which further hits still hurt but stun no more, so a fighter
/// pinned in a corner always gets a moment to duck, punch or walk away.
/// </summary>
public sealed class StunCap
{
    private double stunSince = double.NegativeInfinity;
    private double stunUntil = double.NegativeInfinity;
    private double recoveringUntil = double.NegativeInfinity;

    /// <summary>True during the recovery that follows a capped stun.</summary>
    public bool Recovering(double now) => now < recoveringUntil;

    public bool Stunned(double now) => now < stunUntil;

    /// <summary>
    /// A standing hit at <paramref name="now"/> asks for a stun of <paramref name="flinch"/> seconds;
    /// returns how long the stun must last from now, or 0 when the hit stuns no more than it already has.
    /// <paramref name="stillStunned"/> is the fighter's own word: a stun whose end is due this very
    /// tick but has not been handled yet still counts as the same stun.
    /// </summary>
    public float Hit(double now, float flinch, bool stillStunned)
    {
        if (Recovering(now))
        {
            return 0f;
        }
        // Within two ticks of its end: anything else holding the fighter (a combo) is not this stun.
        bool continues = Stunned(now) || (stillStunned && now - stunUntil <= 2.0 / 60);
        if (!continues)
        {
            stunSince = now;
        }
        double capped = stunSince + World.Data.FightData.LongestStunSeconds;
        double end = Math.Min(now + flinch, capped);
        if (end <= stunUntil)
        {
            return 0f;
        }
        stunUntil = end;
        if (end >= capped - 1e-6)
        {
            recoveringUntil = end + World.Data.FightData.StunRecoverySeconds;
        }
        return (float)(end - now);
    }

    /// <summary>A new fight: no stun, no recovery.</summary>
    public void Clear()
    {
        stunSince = stunUntil = recoveringUntil = double.NegativeInfinity;
    }
}
