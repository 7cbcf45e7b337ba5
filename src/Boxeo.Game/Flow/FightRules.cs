using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The rules of one fight mode: the flags its entry raises, what it adds to the preparation every
/// fight goes through, and its settlement (coins, energy, unlocks, experience, messages). The
/// controller holds the rules of the fight under way and asks them at each of those steps, so a
/// new mode is a new subclass with its own entry and no branch elsewhere.
/// </summary>
internal abstract class FightRules
{
    protected FightRules(Manager manager) => M = manager;

    protected Manager M { get; }

    /// <summary>The controller's mode flags for this mode; only the flags the mode decides change.</summary>
    public abstract void RaiseFlags();

    // Setup.

    /// <summary>Seconds the fight may last before it is decided on life left.</summary>
    public virtual float TimeLimit => FightData.FightTimeLimitSeconds;

    /// <summary>The fight clock runs and a fight at its limit is decided on life.</summary>
    public virtual bool Timed => true;

    /// <summary>The versus screen's names, once the roster's names are on it.</summary>
    public virtual void NameVersusScreen(UiText? playerText, UiText? aiText)
    {
    }

    /// <summary>What the mode does to the spawned opponent before the lives are taken.</summary>
    public virtual void PrepareOpponent()
    {
    }

    /// <summary>How the fight opens once both fighters are ready: the rival's taunt by default.</summary>
    public virtual void Open() => M.Guide.OpenOPMessage();

    /// <summary>The mode a replay of this fight is recorded as; null keeps no replay.</summary>
    public virtual ReplayMode? RecordedAs => null;

    // Settlement.

    /// <summary>A fight of this mode has ended: settled against the computer unless the mode settles its own.</summary>
    public virtual void End(SceneObject? winner, bool knockedOut, bool hold, bool givenUp) =>
        M.Settlement.Settle(this, winner, knockedOut, hold, givenUp);

    /// <summary>What a player's win writes into the batch: coins, story level, unlocks.</summary>
    public virtual void SettleWin(ProfileChanges changes)
    {
    }

    /// <summary>What a player's loss writes into the batch: statistics and energy.</summary>
    public virtual void SettleLoss(ProfileChanges changes)
    {
    }

    /// <summary>A win pays coins, so the coin sound follows the settlement.</summary>
    public virtual bool PaysCoins => true;

    /// <summary>After a win's batch is stored: what the mode adds on top (the season's experience).</summary>
    public virtual void AfterWin()
    {
    }

    /// <summary>The end screen has a coins line.</summary>
    public virtual bool ShowsCoinsLine => true;

    /// <summary>The end screen offers REVANCHA.</summary>
    public virtual bool OffersRematch => false;

    /// <summary>A won fight reveals the unlock offer part by part.</summary>
    public virtual bool RevealsUnlock => false;

    /// <summary>Equal shares of life at the time limit are a draw rather than the opponent's.</summary>
    public virtual bool EqualLifeIsDraw => false;

    /// <summary>Away from the game for long enough, the running fight is lost; it never waits on the pause panel.</summary>
    public virtual bool LostWhenAway => false;

    /// <summary>Closing the game during the running fight gives it up.</summary>
    public virtual bool GivenUpOnQuit => true;

    /// <summary>Leaving the fight runs the energy's recharge check.</summary>
    public virtual bool SpendsEnergy => true;

    /// <summary>The fight is left for the battle menu, which is open by now: the mode flags come down.</summary>
    public virtual void Leave()
    {
        M.Engine.Input.TwoPlayers = false;
        M.LeaveFightMode();
    }
}
