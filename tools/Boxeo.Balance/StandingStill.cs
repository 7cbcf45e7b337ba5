namespace Boxeo.Balance;

/// <summary>Stands where it was placed and never presses a button.</summary>
internal sealed class StandingStill : ScriptedPlayer
{
    public override string Name => "still";

    public override void Act(Ringside ring, float dt)
    {
    }
}
