using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Two people at one machine: nothing reaches the profile, a decision on equal life is a draw, the
/// end screen offers a rematch, and leaving goes back to the picker (or straight into the rematch).
/// The fight itself (its entry, setup and end) is in Manager.Versus.cs.
/// </summary>
internal sealed class VersusRules : FightRules
{
    public VersusRules(Manager manager)
        : base(manager)
    {
    }

    public override void RaiseFlags()
    {
        M.isStoryFight = false;
        M.isSeasonFight = false;
        M.isVersusFight = true;
    }

    public override void End(SceneObject? winner, bool knockedOut, bool hold, bool givenUp) =>
        M.EndVersusFight(winner, knockedOut || hold);

    public override bool ShowsCoinsLine => false;

    public override bool OffersRematch => true;

    public override bool EqualLifeIsDraw => true;

    /// <summary>A versus fight spends no energy; its way back writes nothing to the profile either.</summary>
    public override bool SpendsEnergy => false;

    public override void Leave()
    {
        M.LeaveFightMode();
        M.AfterVersusLeft();
    }
}
