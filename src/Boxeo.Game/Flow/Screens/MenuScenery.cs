using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// What the menu screens share: the backdrop, the logo, the showroom figures, the camera's two
/// framings and the first-run tutorial, which moves on as its screens open and close.
/// </summary>
public sealed record MenuScenery(
    SceneObject MenuScene,
    SceneObject MenuRing,
    SceneObject MenuLogo,
    SceneObject PlayerFigure,
    PlayerController Showroom,
    SceneObject OpponentFigure,
    SceneObject AttackFigure,
    SceneObject OpenMenuText,
    SceneObject MultiplayerScene,
    MenuCamera Camera,
    StarterGuide Tutorial)
{
    /// <summary>During the first-run tutorial, opening and leaving its screens are its steps.</summary>
    public void AdvanceTutorial(Manager manager)
    {
        if (manager.isShowingOff)
        {
            Tutorial.NextStep();
        }
    }
}
