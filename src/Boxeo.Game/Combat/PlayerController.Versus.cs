using Boxeo.Platform.Input;

namespace Boxeo.Game.Combat;

/// <summary>
/// Local versus: the fighter in the opponent's place is a second fighter of the roster, tagged as
/// the opponent and driven by player two's actions. The fight code stays one: every hit, duck and
/// combo freeze on the other side goes to its brain, or to its fighter when a person drives it.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The tag of the one this fighter boxes: the opponent's, or (player two) the player's.</summary>
    public string opponentTag = Tags.AI;

    /// <summary>Driven by player two's keys and second gamepad instead of player one's.</summary>
    public bool isPlayerTwo;

    private PlayerController? enemyFighter;

    /// <summary>The fighter on the other side when a person drives it (no brain there).</summary>
    private PlayerController? EnemyFighter
    {
        get
        {
            if (enemy is null)
            {
                return null;
            }
            if (enemyFighter is null || !ReferenceEquals(enemyFighter.Owner, enemy))
            {
                enemyFighter = enemy.GetComponent<PlayerController>();
            }
            return enemyFighter;
        }
    }

    /// <summary>Two people box: nothing of the fight writes to the owner's profile, not even a first-use hint.</summary>
    private bool AgainstAPerson => EnemyMind is null && EnemyFighter is not null;

    private Actions OwnActions => isPlayerTwo ? Engine.Input.PlayerTwo : Engine.Input.Actions;

    private bool EnemyDucking()
    {
        var mind = EnemyMind;
        if (mind is not null)
        {
            return mind.isBend && mind.isPlaying;
        }
        var other = EnemyFighter;
        return other is not null && other.isBend && other.isPlaying;
    }

    private void HitEnemy(float damage)
    {
        var mind = EnemyMind;
        if (mind is not null)
        {
            mind.ReceivedAPunch(damage);
            return;
        }
        EnemyFighter?.ReceivedAPunch(damage);
    }

    /// <summary>A combo holds the other side's walk; its keys still punch, as the brain still does.</summary>
    private void HoldEnemy(bool held)
    {
        var mind = EnemyMind;
        if (mind is not null)
        {
            mind.canMove = !held;
            return;
        }
        var other = EnemyFighter;
        if (other is not null)
        {
            other.canMove = !held;
        }
    }

    /// <summary>The combo's closing throw: away from this fighter against a person, towards +x as ever otherwise.</summary>
    private float ComboThrowWay => AgainstAPerson && !facingRight ? -1f : 1f;

    /// <summary>The other side's combo holds the camera on this fighter; only the one comboing asks for it.</summary>
    private bool EnemyOnCombo => EnemyFighter is { isOnCombo: true };
}
