using Boxeo.Game.Combat;

namespace Boxeo.Game.Flow;

/// <summary>The two framings of the menus: the fighter up close, or the whole ring.</summary>
public sealed class MenuCamera
{
    private readonly CameraController camera;

    public MenuCamera(CameraController camera) => this.camera = camera;

    public void CloseUp()
    {
        camera.zoomOut = false;
        camera.zoomInObject = false;
        camera.sizeToZoom = Manager.CloseUpSize;
        camera.zoomInToSize = true;
    }

    public void Wide()
    {
        camera.zoomInToSize = false;
        camera.zoomOut = true;
        camera.zoomInObject = false;
    }
}
