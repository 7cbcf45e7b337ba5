using Boxeo.Game.Combat;

namespace Boxeo.Game.Tests.Fighting;

public class CameraFramingTests
{
    /// <summary>However close the zoom, the framed fighters' feet stand clear of the on-screen buttons at the bottom.</summary>
    [Theory]
    [InlineData(-4f, 4f)]
    [InlineData(-1f, 1f)]
    public void Fight_framing_keeps_the_feet_a_fixed_share_of_the_view_above_its_bottom(float left, float right)
    {
        using var ring = new FightRing();
        ring.Manager.canZoom = false;
        var cam = ring.Game.World.Camera.Owner.GetComponent<CameraController>()!;
        cam.zoomOut = false;
        cam.makeCameraLookGood = true;
        ring.PlayerBody.GravityScale = 0f;
        ring.AiBody.GravityScale = 0f;
        for (int i = 0; i < 300; i++)
        {
            ring.Place(left, right);
            ring.Game.Frame();
        }

        var camera = ring.Game.World.Camera;
        float size = camera.OrthographicSize;
        float feet = ring.Manager.initialPlayerPos.Y - cam.feetBelowCentre;
        float bottom = camera.Owner.Transform.Position.Y - size;
        Assert.Equal(cam.feetFromBottom, (feet - bottom) / (2f * size), 2);
        // 0.22 of 720 pixels: the feet stand above the 146-pixel band of buttons and legend.
        Assert.True((feet - bottom) / (2f * size) * 720f > 146f);
    }
}
