namespace Boxeo.Game.Flow;

/// <summary>What the controller is about to box: it decides how a fight is set up and settled.</summary>
public enum FightMode
{
    Story,
    Free,
    Season,

    /// <summary>The first-run street, walked before its ring fight.</summary>
    DemoWorld,

    /// <summary>The first-run ring fight, once the walk is over.</summary>
    DemoFight,

    /// <summary>Two people at one machine, player two in the opponent's place; nothing is settled in the profile.</summary>
    Versus,
}
