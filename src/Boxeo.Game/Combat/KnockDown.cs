using System.Numerics;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// A knocked-out fighter drops to the canvas and stays there on its knocked-down frame until the
/// fight is left. The settled loser no longer rests on the floor (its body is a trigger without
/// gravity), so the fall is moved here, in game time: a hit-stop or a pause holds it too.
/// </summary>
public sealed class KnockDown : Behaviour
{
    public const string DownState = "Down";

    /// <summary>Height of the fighter's centre when it stands (and lies) on the floor.</summary>
    public float floorHeight = 1.5f;

    public float gravity = 9.81f;

    private Animator? anim;
    private float fallSpeed;

    /// <summary>The fighter is down for the rest of the fight.</summary>
    public bool isDown;

    public override void Start() => anim = Owner.GetComponent<Animator>();

    /// <summary>Down it goes: the knocked-down frame, held; the fall to the floor runs frame by frame.</summary>
    public void Fall()
    {
        isDown = true;
        fallSpeed = 0f;
        anim ??= Owner.GetComponent<Animator>();
        if (anim is not null)
        {
            anim.SetBool(FighterAnimator.IsBend, false);
            anim.ResetTrigger(FighterAnimator.Punch);
            anim.Play(DownState);
            // Nothing the brain or the input still sets may stand the fighter up again.
            anim.Enabled = false;
        }
    }

    public override void Update()
    {
        if (!isDown)
        {
            return;
        }
        var p = Transform.Position;
        if (p.Y <= floorHeight)
        {
            return;
        }
        float dt = Time.DeltaTime;
        fallSpeed += gravity * dt;
        Transform.Position = new Vector3(p.X, MathF.Max(floorHeight, p.Y - fallSpeed * dt), p.Z);
    }
}
