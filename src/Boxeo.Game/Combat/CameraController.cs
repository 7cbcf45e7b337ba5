using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// Moves the one camera every physics step by a handful of mode flags: follow a target, frame both
/// fighters, zoom to a size, zoom on an object, or go back to the starting view.
/// </summary>
public sealed partial class CameraController : Behaviour
{
    public Vector3 offset;
    public Transform? target;
    public float cameraSpeed = 5f;
    public bool followTarget;
    public bool makeCameraLookGood;
    public float maxAperture = 5f;
    public float minAperture = 3f;
    public float distanceInBetween;
    public bool zoomInObject;
    public SceneObject? goToZoom;
    public bool zoomInToSize;
    public float sizeToZoom;
    public bool zoomOut;
    public Vector3 startPos;
    public float startSize;

    public void ZoomIn(float toCameraSize)
    {
        sizeToZoom = toCameraSize;
        zoomOut = false;
        zoomInObject = false;
        zoomInToSize = true;
    }

    public void ZoomInObject(SceneObject go, float toCameraSize)
    {
        goToZoom = go;
        sizeToZoom = toCameraSize;
        zoomOut = false;
        zoomInToSize = false;
        zoomInObject = true;
    }

    public void ZoomOut()
    {
        zoomInToSize = false;
        zoomOut = true;
        zoomInObject = false;
    }
}
