/*
 * Makes sprites and scene objects in code, so that a test knows beforehand which colours to look
 * for and where. The camera, sprite and canvas helpers add their object to the engine's scene
 * themselves. An element hangs on the parent it is given instead, so its canvas has to be made
 * first.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests.Window;

internal static class TestArt
{
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    public static readonly Color32 Green = new(0, 255, 0);

    /// <summary>
    /// The default of 16 pixels to a unit makes a 32-pixel-wide sprite 2 units wide, which is 144
    /// canvas pixels at 72 to the unit.
    /// </summary>
    public static Sprite Solid(string name, int w, int h, Color32 color, float pixelsPerUnit = 16f)
    {
        var pixels = new Color32[w * h];
        Array.Fill(pixels, color);
        return new Sprite(name, w, h, pixels, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>Left half red, right half blue: shows at once whether it was mirrored.</summary>
    public static Sprite Halves(string name)
    {
        const int w = 16;
        const int h = 16;
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixels are stored row by row: in each row x from 0 to 7 is red and 8 to 15 is
                // blue.
                pixels[y * w + x] = x < w / 2 ? Red : Blue;
            }
        }
        return new Sprite(name, w, h, pixels, new Vector2(0.5f, 0.5f), 16f);
    }

    /// <summary>A camera of half-height 5 at the origin: one world unit is 72 canvas pixels.</summary>
    public static Camera Camera(Engine engine, Color32 background)
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        // Only the background is set, so the position and size are the defaults. Ten units over
        // the canvas height of 720 give the 72.
        camera.Background = background;
        engine.Scene.Add(obj);
        return camera;
    }

    /// <summary>
    /// Flipping and yaw are separate settings, so a test can try either alone or both together.
    /// </summary>
    public static SpriteRenderer Sprite(Engine engine, Sprite sprite, Vector3 position, int order = 0, bool flipX = false, float yaw = 0f)
    {
        var obj = new SceneObject(sprite.Name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.FlipX = flipX;
        engine.Scene.Add(obj);
        return renderer;
    }

    public static SceneObject Canvas(Engine engine)
    {
        var obj = new SceneObject("Canvas");
        obj.AddComponent<UiCanvas>();
        engine.Scene.Add(obj);
        return obj;
    }

    /// <summary>A UI element with its top-left corner at a canvas point.</summary>
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return obj;
    }
}
