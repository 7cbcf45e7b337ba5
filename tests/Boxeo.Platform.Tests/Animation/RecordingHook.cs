/*
 * Logs each state entry and exit as text, "enter" or "exit" with the state and the animator's
 * object, into a list its creator supplies, so hooks sharing one list record their calls in order.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

internal sealed class RecordingHook : StateHook
{
    private readonly List<string> calls;
    private readonly string state;

    public RecordingHook(List<string> calls, string state)
    {
        this.calls = calls;
        this.state = state;
    }

    public override void OnStateEnter(Animator animator) => calls.Add($"enter {state} @{animator.Owner.Name}");

    public override void OnStateExit(Animator animator) => calls.Add($"exit {state} @{animator.Owner.Name}");
}
