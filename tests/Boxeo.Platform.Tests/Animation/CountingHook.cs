/*
 * Counts how often each state hook method is called on this instance and keeps no text, so it also
 * suits the allocation test.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

internal sealed class CountingHook : StateHook
{
    public int Enters { get; private set; }

    public int Updates { get; private set; }

    public int Exits { get; private set; }

    public override void OnStateEnter(Animator animator) => Enters++;

    public override void OnStateUpdate(Animator animator) => Updates++;

    public override void OnStateExit(Animator animator) => Exits++;
}
