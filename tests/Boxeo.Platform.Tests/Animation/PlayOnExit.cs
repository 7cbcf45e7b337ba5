using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

/// <summary>Plays another state from inside an exit hook, as game hooks may.</summary>
internal sealed class PlayOnExit : StateHook
{
    private readonly List<string> calls;
    private readonly string state;
    private readonly string next;

    public PlayOnExit(List<string> calls, string state, string next)
    {
        this.calls = calls;
        this.state = state;
        this.next = next;
    }

    public override void OnStateExit(Animator animator)
    {
        calls.Add($"exit {state}");
        animator.Play(next);
    }
}
