using System.Numerics;
using Boxeo.Platform.Animation;

namespace Boxeo.Game.Season;

/// <summary>The reveal card's entrance: it grows from small past its size and settles, in a third of a second.</summary>
public sealed class RewardEnterAnim : StateHook
{
    public const float StartScale = 0.3f;

    public override void OnStateEnter(Animator animator) => SetScale(animator, StartScale);

    public override void OnStateUpdate(Animator animator)
    {
        float t = (float)Math.Clamp(animator.NormalizedTime, 0.0, 1.0);
        // Ease out with a small overshoot, so the card lands with a little bounce.
        float u = t - 1f;
        float eased = 1f + 2.2f * u * u * u + 1.2f * u * u;
        SetScale(animator, StartScale + (1f - StartScale) * eased);
    }

    public override void OnStateExit(Animator animator) => SetScale(animator, 1f);

    private static void SetScale(Animator animator, float scale) =>
        animator.Owner.Transform.LocalScale = new Vector3(scale, scale, 1f);
}
