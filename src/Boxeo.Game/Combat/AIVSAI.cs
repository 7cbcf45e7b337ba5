using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Combat;

/// <summary>
/// The show fight's brain: two figures box each other with no player, the player-side figure on
/// the left facing right and the opponent-side figure on the right. Each walks into range, waits a
/// random reaction time, punches (punch sprite, a knock-back impulse, life off the other), and
/// turns back to its idle sprite. No life bars, no end, no rewards. Runs while <see cref="isPlaying"/>.
/// The figures carry tags of their own and find each other among their siblings: the fight code
/// looks its fighters up by "Player" and "AI" across the whole scene, and must never find these.
/// </summary>
public sealed class AIVSAI : Behaviour
{
    public const string PlayerTag = "ShowPlayer";
    public const string AITag = "ShowAI";

    /// <summary>Closer than this the figure is in punching range; the preferred distance defaults to it.</summary>
    public const float PunchRange = 1.5f;

    public float distanceToBeClose = PunchRange;
    public Transform? target;
    public Sprite? idleSprite, punchSprite;
    public bool facingRight;
    public bool canPunch;
    public bool isPunching;
    public bool attemptingToPunch;
    public bool isPlaying;
    public string chr_name = "";
    public float speed = 1f;
    public float maxLife = 200f;
    public float curLife = 200f;
    public float minForce = 1f, maxForce = 1f;
    public float minDamage = 10f, maxDamage = 20f;
    public float minPunchDelay = 0.2f, maxPunchDelay = 0.2f;
    public float minReactionTime = 0f, maxReactionTime = 1f;

    private AIVSAI? opponent;
    private SpriteRenderer? look;

    public override void Start()
    {
        look = Owner.GetComponent<SpriteRenderer>();
        bool isAI = Owner.Tag == AITag;
        facingRight = !isAI;
        var other = Partner(isAI ? PlayerTag : AITag);
        target = other?.Transform;
        opponent = other?.GetComponent<AIVSAI>();
        if (other is null)
        {
            Engine.Log.Warning("Show fight: " + Owner.Name + " has no partner tagged " + (isAI ? PlayerTag : AITag));
        }
    }

    public override void Update()
    {
        if (!isPlaying || target is null)
        {
            return;
        }
        var own = Transform.Position;
        float d;
        if (!facingRight)
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(euler.X, 180f, euler.Z);
            d = own.X - target.Position.X;
        }
        else
        {
            d = target.Position.X - own.X;
        }

        if (d > distanceToBeClose)
        {
            canPunch = false;
            attemptingToPunch = false;
            MoveTowardsEnemy();
        }
        else if (d < distanceToBeClose - 0.1f)
        {
            MoveBackwards();
        }
        if (d <= PunchRange)
        {
            IsCloseToEnemy();
        }
    }

    /// <summary>Straight towards the opponent's x, at most <see cref="speed"/> units a second.</summary>
    private void MoveTowardsEnemy()
    {
        var own = Transform.Position;
        float goal = target!.Position.X;
        float step = speed * Time.DeltaTime;
        float dx = goal - own.X;
        float moved = MathF.Abs(dx) <= step ? dx : MathF.Sign(dx) * step;
        Transform.Position = new Vector3(own.X + moved, own.Y, own.Z);
    }

    /// <summary>
    /// Half speed away from the opponent along the figure's own x axis: its back is local -x, and
    /// the 180° turn of the left-facing figure reverses that too.
    /// </summary>
    private void MoveBackwards() => Transform.Translate(new Vector3(-speed / 2f * Time.DeltaTime, 0f, 0f));

    private void IsCloseToEnemy()
    {
        canPunch = true;
        if (attemptingToPunch)
        {
            return;
        }
        attemptingToPunch = true;
        StartRoutine(PunchAfter(Engine.Services.Rng.Range(minReactionTime, maxReactionTime)));
    }

    private IEnumerator<Wait> PunchAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        PunchEnemy();
    }

    /// <summary>Lands a punch if still in range and not already punching.</summary>
    public void PunchEnemy()
    {
        if (!canPunch || isPunching || target is null)
        {
            return;
        }
        Show(punchSprite);
        isPunching = true;
        var rng = Engine.Services.Rng;
        float force = rng.Range(minForce, maxForce);
        float damage = rng.Range(minDamage, maxDamage);
        opponent?.ReceivedAPunch();
        var body = target.Owner.GetComponent<RigidBody>();
        if (body is not null)
        {
            body.AddImpulse(new Vector2(facingRight ? force : -force, 0f));
            body.AddImpulse(new Vector2(0f, force / 2f));
        }
        if (opponent is not null)
        {
            opponent.curLife -= damage;
        }
        // The menu's show fight never stops: these lines are for chasing a fault, not the everyday log.
        if (Engine.Log.Verbose)
        {
            Engine.Log.Debug("Damage:" + damage.ToString(CultureInfo.InvariantCulture));
        }
        StartRoutine(UnpunchAfter(rng.Range(minPunchDelay, maxPunchDelay)));
    }

    private IEnumerator<Wait> UnpunchAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Unpunch();
    }

    /// <summary>Hit: whatever the figure was doing, it is back to idle at once.</summary>
    public void ReceivedAPunch()
    {
        Engine.Log.Debug("Point for Player");
        Unpunch();
    }

    public void Unpunch()
    {
        Show(idleSprite);
        isPunching = false;
        attemptingToPunch = false;
    }

    private void Show(Sprite? sprite)
    {
        look ??= Owner.GetComponent<SpriteRenderer>();
        if (look is not null && sprite is not null)
        {
            look.Sprite = sprite;
        }
    }

    private SceneObject? Partner(string tag)
    {
        var parent = Owner.Parent;
        if (parent is null)
        {
            return null;
        }
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (!ReferenceEquals(siblings[i], Owner) && siblings[i].Tag == tag)
            {
                return siblings[i];
            }
        }
        return null;
    }
}
