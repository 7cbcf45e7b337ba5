using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The opponent's brain: per-frame chances from its record decide approaching, punching, ducking,
/// lunging and retreating; it switches sides when cornered and reacts to a camping player.
/// </summary>
public sealed partial class AIMind : Behaviour
{
    public float speed = 4f;
    public float flinchPerSeconds = 0.5f;
    public Color32 damageColor = FightData.DamageTint;
    public Color32 bendDamagedColor = new(128, 128, 128, 255);
    public float distanceToPunch = 1.35f;
    public float distanceToBeKindaClose = 3f;
    public float maxDistanceFromWall = 2f;
    public float changeSideImpulse = 3f;

    public RigidBody? rb;
    public Animator? anim;
    public SceneObject? shadow;
    public SceneObject? opponentGo;
    public SceneObject? leftWall, rightWall;
    public SceneObject? manager;

    public float curLife;
    public bool isPlaying = true;
    public bool facingRight;
    public float movement;
    public float distanceFromEnemy, distanceFromWall;
    public SceneObject? wallToCompare;
    public bool closeToPunch, closeToSpecialAttack;
    public bool isCornered;
    public bool isBend;
    public bool getCloseToEnemy, getAwayFromEnemy;
    public bool canSpecialAttack = true;
    public bool canChangeSides = true;
    public bool canMove = true;
    public bool canDamage;
    public bool canAnimateAPunch = true;
    public bool isSpecialPunch;
    public bool foundEnemyCampeando;
    public float timesSinceLastOpponentPunch;
    public int punchesInARow;
    public Vector3 enemyLastPos;

    private readonly HitResponse hits;
    private readonly IFightHost managerBehaviour;
    private readonly IFightSounds sound;
    private readonly ImpactSparks sparks;

    /// <param name="wiring">Its hit response, the game controller, the sound and the sparks, from the scene builder.</param>
    public AIMind(FighterWiring wiring)
    {
        hits = wiring.Hits;
        managerBehaviour = wiring.Controller;
        sound = wiring.Sound;
        sparks = wiring.Sparks;
    }

    /// <summary>After fight setup rewrote the record: take its life and speed again.</summary>
    public void SetStats()
    {
        var stats = Owner.GetComponent<AIStats>();
        if (stats is not null)
        {
            curLife = stats.maxLife;
            speed = stats.speed;
        }
        leftWall = Scene.FindWithTag(Tags.LeftWall);
    }

    public bool GetIsPlaying() => isPlaying;

    public void SetIsPlaying(bool value) => isPlaying = value;

    public float GetCurLife() => curLife;

    public void SetCanMove(bool value) => canMove = value;

    /// <summary>True when <paramref name="value"/> lies between the bounds, ends included, in either order.</summary>
    public static bool IsBetween(double value, double bound1, double bound2) =>
        value >= Math.Min(bound1, bound2) && value <= Math.Max(bound1, bound2);
}
