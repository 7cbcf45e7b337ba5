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
        bool both = followTarget && target is not null && alsoFrame is { IsDestroyed: false, ActiveInHierarchy: true };
        if (both)
        {
            FollowBoth(camera, target!.Position - offset, alsoFrame!.Transform.Position.X, t);
        }
        else if (followTarget && target is not null)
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
        if (zoomInToSize && !both)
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

    /// <summary>
    /// Follows the target as usual in height, but aims sideways at the middle of the target and the
    /// second object, and zooms out from the asked size as far as needed to show both with their
    /// padding, never wider than the walls. Both ease at the follow's own rate, and the slide is capped, so nothing jumps.
    /// </summary>
    private void FollowBoth(Camera camera, Vector3 followed, float otherX, float t)
    {
        float targetX = followed.X + offset.X;
        float baseSize = zoomInToSize && sizeToZoom > 0f ? sizeToZoom : startSize;
        float halfSpan = MathF.Abs(targetX - otherX) * 0.5f + framePadding;
        float size = MathF.Max(baseSize, halfSpan / camera.Aspect);
        if (frameWalls > 0f)
        {
            size = MathF.Min(size, frameWalls / camera.Aspect);
        }
        camera.OrthographicSize += (size - camera.OrthographicSize) * t;

        float x = (targetX + otherX) * 0.5f;
        if (frameWalls > 0f)
        {
            float room = MathF.Max(0f, frameWalls - camera.HalfWidth);
            x = Math.Clamp(x, -room, room);
        }
        var eased = Vector3.Lerp(Transform.Position, new Vector3(x, followed.Y, followed.Z), t);
        float slide = frameSlideSpeed * Time.FixedDeltaTime;
        eased.X = Transform.Position.X + Math.Clamp(eased.X - Transform.Position.X, -slide, slide);
        Transform.Position = eased;
    }

    /// <summary>The smoothing factor of one physics step at this rate, clamped to [0, 1].</summary>
    private float Rate(float rate) => Math.Clamp(rate * Time.FixedDeltaTime, 0f, 1f);
}
