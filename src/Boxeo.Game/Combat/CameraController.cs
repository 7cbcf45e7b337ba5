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

    /// <summary>How far a fighter's feet lie under its object (the body's centre).</summary>
    public float feetBelowCentre = 1.5f;

    /// <summary>
    /// Where fight framing puts the fighters' feet, as a share of the view's height from its bottom
    /// edge: above the on-screen buttons and their key legend, whatever the zoom.
    /// </summary>
    public float feetFromBottom = 0.22f;
    public float distanceInBetween;

    /// <summary>
    /// A second object the follow keeps in view beside its target (the survival boss): the view
    /// eases to the middle of the two and widens when they stand far apart.
    /// </summary>
    public SceneObject? alsoFrame;

    /// <summary>Room kept in view past each framed object's centre, in world units: its body and a little air.</summary>
    public float framePadding = 1.5f;

    /// <summary>
    /// While both are framed, the view stays between x = ±frameWalls (the ring's walls) and widens at
    /// most to show that much; 0 sets no limit.
    /// </summary>
    public float frameWalls;

    /// <summary>While both are framed, the view slides sideways no faster than this, in world units a second: a far-off boss is panned to, not cut to.</summary>
    public float frameSlideSpeed = 9f;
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

    /// <summary>
    /// Straight back to the view it started with (the menu's), with no glide: leaving a fight, the
    /// menu would otherwise drift in from the fight's close-up with its show fight off the edge.
    /// </summary>
    public void SnapToStart()
    {
        ZoomOut();
        Transform.Position = startPos;
        var camera = Cam;
        if (camera is not null)
        {
            camera.OrthographicSize = startSize;
        }
    }

    public void ZoomOut()
    {
        zoomInToSize = false;
        zoomOut = true;
        zoomInObject = false;
    }
}
