using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Services;

/// <summary>Removes a short-lived spawned object (with its children) destroyTime seconds of game time after it starts.</summary>
public sealed class SelfDestroy : Behaviour
{
    public float destroyTime = 0.25f;

    public override void Start() => StartRoutine(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.Seconds(destroyTime);
        Owner.Destroy();
    }
}
