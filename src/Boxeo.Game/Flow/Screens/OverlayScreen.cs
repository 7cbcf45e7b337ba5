using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>A panel over its screen, which stays in sight: a confirmation, an offer, the no-energy notice.</summary>
public sealed class OverlayScreen : MenuScreen
{
    public OverlayScreen(SceneObject panel, UiButton back, MenuScreen parent)
        : base(panel, back, parent)
    {
    }

    public override bool Overlay => true;
}
