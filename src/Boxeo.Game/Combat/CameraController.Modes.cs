using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>The camera's physics step: follow, fight framing, zoom out, zoom to size, zoom on object, in that order.</summary>
public sealed partial class CameraController
{
    private Camera? cam;

    private Camera? Cam => cam ??= Owner.GetComponent<Camera>();

    public override void Start()
    {
        startPos = Transform.Position;
        startSize = Cam?.OrthographicSize ?? 5f;
    }

    public override void FixedUpdate()
    {
        var camera = Cam;
        if (camera is null)
        {
            return;
        }
        float t = Rate(cameraSpeed);
        if (followTarget && target is not null)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, target.Position - offset, t);
        }
        if (makeCameraLookGood)
        {
            var player = Scene.FindWithTag(Tags.Player);
            var opponent = Scene.FindWithTag(Tags.AI);
            // Framing needs both fighters; with one missing the camera holds still.
            if (player is not null && opponent is not null)
            {
                FitTwoObjectsOnCamera(player, opponent);
            }
        }
        if (zoomOut && !zoomInObject)
        {
            camera.OrthographicSize += (startSize - camera.OrthographicSize) * t;
            Transform.Position = Vector3.Lerp(Transform.Position, startPos, t);
        }
        if (zoomInToSize)
        {
            if (sizeToZoom == 0f)
            {
                Engine.Log.Info("Size to zoom is not defined");
                zoomInToSize = false;
            }
            else
            {
                camera.OrthographicSize += (sizeToZoom - camera.OrthographicSize) * t;
            }
        }
        if (zoomInObject)
        {
            if (goToZoom is not null && !goToZoom.IsDestroyed)
            {
                camera.OrthographicSize += (sizeToZoom - camera.OrthographicSize) * t;
                var at = goToZoom.Transform.Position;
                Transform.Position = Vector3.Lerp(Transform.Position, new Vector3(at.X, at.Y, -10f), t);
            }
            else
            {
                Engine.Log.Info("Theres no object defined");
            }
        }
    }

    public void FitTwoObjectsOnCamera(SceneObject goLeft, SceneObject goRight)
    {
        var camera = Cam;
        if (camera is null)
        {
            return;
        }
        float left = goLeft.Transform.Position.X;
        float right = goRight.Transform.Position.X;
        distanceInBetween = left + right;
        float t = Rate(2f);
        float size = camera.OrthographicSize + (MathF.Abs(right - left) - camera.OrthographicSize) * t;
        size = Math.Clamp(size, minAperture, maxAperture);
        camera.OrthographicSize = size;
        // The height follows the zoom so the feet stay clear of the buttons at the bottom.
        float feet = MathF.Min(goLeft.Transform.Position.Y, goRight.Transform.Position.Y) - feetBelowCentre;
        float height = feet + size * (1f - 2f * feetFromBottom);
        float y = Transform.Position.Y + (height - Transform.Position.Y) * t;
        Transform.Position = new Vector3(distanceInBetween * 0.5f, y, -10f);
    }

    /// <summary>The smoothing factor of one physics step at this rate, clamped to [0, 1].</summary>
    private float Rate(float rate) => Math.Clamp(rate * Time.FixedDeltaTime, 0f, 1f);
}
