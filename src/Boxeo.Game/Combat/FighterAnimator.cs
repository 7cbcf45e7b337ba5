namespace Boxeo.Game.Combat;

/// <summary>The parameters of the fighters' animation state machine, shared by everything that drives it.</summary>
public static class FighterAnimator
{
    public const string IsWalking = "isWalking";
    public const string IsIdle = "isIdle";
    public const string IsBend = "isBend";

    /// <summary>The opponent's glove drawn back before a punch (the player's punches have no wind-up).</summary>
    public const string IsWindUp = "isWindUp";

    /// <summary>The trigger that plays a punch; the punch state itself is also called "Punch".</summary>
    public const string Punch = "Punch";
}
