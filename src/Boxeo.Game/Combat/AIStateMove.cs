using Boxeo.Platform.Animation;

namespace Boxeo.Game.Combat;

/// <summary>On the opponent's move state; it does nothing on enter, stay or exit.</summary>
public sealed class AIStateMove : StateHook
{
}
