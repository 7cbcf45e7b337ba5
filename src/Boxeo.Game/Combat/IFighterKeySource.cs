namespace Boxeo.Game.Combat;

/// <summary>Where a fighter's keys come from besides the keyboard: a replay being watched or recorded.</summary>
public interface IFighterKeySource
{
    /// <summary>A replay plays the fight: its recorded keys stand in for the keyboard.</summary>
    bool Watching { get; }

    /// <summary>Hands <paramref name="target"/> the recorded keys of this tick.</summary>
    void FeedKeys(IFighterKeyTarget target);

    /// <summary>What the keys read from the keyboard go to: the recorder in front of <paramref name="target"/>, or the target itself.</summary>
    IFighterKeyTarget KeysFor(IFighterKeyTarget target);
}
