using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>What the survival fighter asks of the run it fights in.</summary>
public interface ISurvivalRun
{
    void OnPlayerDied();

    /// <summary>The foe whose turn it is, if any.</summary>
    SceneObject? CurrentFoe();
}
