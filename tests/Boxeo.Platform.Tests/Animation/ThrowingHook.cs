/*
 * Throws from its exit callback, to play the part of failing hook code.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

internal sealed class ThrowingHook : StateHook
{
    public override void OnStateExit(Animator animator) => throw new InvalidOperationException("broken hook");
}
