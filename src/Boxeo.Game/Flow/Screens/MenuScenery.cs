using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow.Screens;

/// <summary>The scene objects the menu screens share: the backdrop, the logo and the showroom figures.</summary>
public sealed record MenuScenery(
    SceneObject MenuScene,
    SceneObject MenuRing,
    SceneObject MenuLogo,
    SceneObject PlayerFigure,
    SceneObject OpponentFigure,
    SceneObject AttackFigure,
    SceneObject OpenMenuText,
    SceneObject MultiplayerScene);
