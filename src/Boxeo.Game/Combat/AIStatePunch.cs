using Boxeo.Platform.Animation;

namespace Boxeo.Game.Combat;

/// <summary>On the opponent's punch state: leaving it re-arms the brain's next punch.</summary>
public sealed class AIStatePunch : StateHook
{
    public override void OnStateExit(Animator animator)
    {
        var owner = animator.Owner;
        if (owner.Tag != Tags.AI)
        {
            return;
        }
        var mind = owner.GetComponent<AIMind>();
        if (mind is not null)
        {
            mind.canAnimateAPunch = true;
        }
    }
}
