using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The fists' trigger volumes sit at the reach of the punch frames and take part in contact only
/// while those frames show, so every punch is a fresh contact even at close quarters.
/// </summary>
public sealed class FistReach : Behaviour
{
    public const string ReachFrame = "punch_1";
    public const string FollowThroughFrame = "punch_2";

    private readonly List<Collider> fists = new();
    private Animator? anim;

    public override void Start()
    {
        anim = Owner.GetComponent<Animator>();
        Owner.FindChild(FighterParts.HitColliders)?.GetComponentsInChildren(fists, includeInactive: true);
        SetFists(false);
    }

    /// <summary>After the animators have chosen this frame's sprite.</summary>
    public override void LateUpdate()
    {
        string? frame = anim?.CurrentFrame;
        SetFists(string.Equals(frame, ReachFrame, StringComparison.Ordinal) || string.Equals(frame, FollowThroughFrame, StringComparison.Ordinal));
    }

    private void SetFists(bool reaching)
    {
        for (int i = 0; i < fists.Count; i++)
        {
            fists[i].Enabled = reaching;
        }
    }
}
