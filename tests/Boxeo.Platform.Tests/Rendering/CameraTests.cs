/*
 * Checks the camera's mapping between world and screen, its visible bounds and the choice of the
 * main camera. The mapping tests build a camera with CameraAt, outside a scene, and pass the
 * viewport with each call. Aspect and Viewport are both 16:9, so at size 4.5 the view is 16 by 9
 * units and one unit is 720 / 9 = 80 pixels. The main camera test instead needs a scene, as it
 * looks there for live cameras.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Viewport = new(1280f, 720f);

    [Theory]
    [InlineData(0f, 0f, 4.5f, 0f, 0f)]
    [InlineData(3f, -1f, 2.5f, 0.2f, -0.1f)]
    [InlineData(-12f, 4f, 5f, 0f, 0f)]
    public void Screen_to_world_undoes_world_to_screen(float camX, float camY, float size, float offsetX, float offsetY)
    {
        var camera = CameraAt(camX, camY, size);
        // The offset takes part in both directions, so the round trip fails if only one of them
        // applies it.
        camera.RenderOffset = new Vector2(offsetX, offsetY);

        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(1.25f, -3.5f, 0f), new Vector3(-7f, 2f, 0f) })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world, Viewport), Viewport);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }
    }

    [Fact]
    public void The_visible_bounds_map_to_the_viewport_corners_with_y_down()
    {
        var camera = CameraAt(3f, 1f, 4.5f);
        var (min, max) = camera.VisibleBounds;

        // Half the view is 8 by 4.5 units, so around (3, 1) it runs from 3 - 8 = -5 to 11 and from
        // 1 - 4.5 = -3.5 to 5.5.
        Assert.Equal(new Vector2(-5f, -3.5f), min);
        Assert.Equal(new Vector2(11f, 5.5f), max);
        Assert.Equal(new Vector2(0f, 720f), camera.WorldToScreen(new Vector3(min, 0f), Viewport));
        Assert.Equal(new Vector2(1280f, 0f), camera.WorldToScreen(new Vector3(max, 0f), Viewport));
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector3(3f, 1f, 0f), Viewport));
    }

    [Fact]
    public void The_render_offset_moves_the_picture_but_not_the_camera()
    {
        var camera = CameraAt(0f, 0f, 4.5f);
        camera.RenderOffset = new Vector2(0.5f, 0f);

        Assert.Equal(Vector3.Zero with { Z = -10f }, camera.Transform.Position);
        Assert.Equal(new Vector2(-7.5f, -4.5f), camera.VisibleBounds.Min);
        // Moving the view 0.5 units right shifts the picture 0.5 * 80 = 40 pixels left.
        Assert.Equal(640f - 40f, camera.WorldToScreen(Vector3.Zero, Viewport).X, 3);
    }

    /// <summary>
    /// Zero viewport height and zero camera size would each be a divisor in a plain mapping; the
    /// results must be finite, which rules out infinity as well as NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4.5f)]
    [InlineData(1280f, 720f, 4.5f)]
    [InlineData(1280f, 0f, 4.5f)]
    [InlineData(1280f, 720f, 0f)]
    public void A_viewport_or_camera_without_height_never_gives_NaN(float width, float height, float size)
    {
        var camera = CameraAt(2f, 1f, size);
        var viewport = new Vector2(width, height);

        var screen = camera.WorldToScreen(new Vector3(5f, 5f, 0f), viewport);
        var world = camera.ScreenToWorld(new Vector2(10f, 10f), viewport);

        Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y));
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_live_one()
    {
        var scene = new Engine().Scene;
        var other = new SceneObject("Other");
        var otherCamera = other.AddComponent<Camera>();
        // The untagged camera goes in first, so order alone would pick it and only the tag can
        // make the other one win.
        scene.Add(other);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var mainCamera = main.AddComponent<Camera>();
        scene.Add(main);

        Assert.Same(mainCamera, Camera.Main(scene));

        mainCamera.Enabled = false;
        Assert.Same(otherCamera, Camera.Main(scene));

        mainCamera.Enabled = true;
        main.SetActive(false);
        Assert.Same(otherCamera, Camera.Main(scene));

        other.SetActive(false);
        Assert.Null(Camera.Main(scene));
    }

    private static Camera CameraAt(float x, float y, float size)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.LocalPosition = new Vector3(x, y, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Aspect = 16f / 9f;
        return camera;
    }
}
