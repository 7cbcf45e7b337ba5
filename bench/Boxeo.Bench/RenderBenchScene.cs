/*
 * Fills an engine's scene with a fixed load whose positions, colours and kinds all follow from the
 * loop index, so each build gives the same picture. Build adds the camera, then registers a sheet
 * of generated sprites and shares them among the world objects, then hangs the UI elements from
 * one canvas. Picture makes the pixels in memory, so no image file is read.
 */
using System.Numerics;
using Boxeo.Desktop;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Bench;

/// <summary>A crowded frame: 200 sprites in the world and 150 UI elements (panels, sliced bars, texts).</summary>
internal sealed class RenderBenchScene : IGameScene
{
    public const int SpriteCount = 200;
    public const int UiCount = 150;

    public void Build(Engine engine)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>();
        engine.Scene.Add(cameraObject);

        var sheet = new List<Sprite>();
        for (int i = 0; i < 20; i++)
        {
            // Widths run from 24 to 43 and shades from 0 to 228, which still fits a byte.
            sheet.Add(Picture("Frame" + i, 24 + i, 48, (byte)(i * 12)));
        }
        engine.Sprites.Register("Bench/Fighters", sheet);
        for (int i = 0; i < SpriteCount; i++)
        {
            var obj = new SceneObject("Sprite" + i);
            // Rows of 20, by integer division: i = 45 is column 5 of row 2, at x = -4 and y =
            // -2.7.
            obj.Transform.LocalPosition = new Vector3(i % 20 * 0.8f - 8f, i / 20 * 0.9f - 4.5f, 0f);
            obj.Transform.LocalEulerAngles = new Vector3(0f, i % 3 == 0 ? 180f : 0f, 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sheet[i % sheet.Count];
            renderer.SortingOrder = i % 5;
            renderer.Color = new Color32(255, (byte)(155 + i % 100), 255);
            engine.Scene.Add(obj);
        }

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<UiCanvas>();
        engine.Scene.Add(canvasObject);
        var skin = Picture("Skin", 16, 16, 200);
        for (int i = 0; i < UiCount; i++)
        {
            var obj = new SceneObject("Ui" + i, canvasObject);
            // Ten columns and fifteen rows of 120 × 40 cells with gaps of 8; the last, i = 149,
            // sits at (1152, 672).
            obj.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(i % 10 * 128f, i / 10 * 48f), new Vector2(120f, 40f), Vector2.Zero);
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<UiImage>().Color = new Color32(40, 40, 120, 200);
                    break;
                case 1:
                    var bar = obj.AddComponent<UiImage>();
                    bar.Sprite = skin;
                    bar.SliceBorder = 4;
                    // Goes from empty to nine tenths: i = 10 gives 0 and i = 19 gives 0.9.
                    bar.FillAmount = (i % 10) / 10f;
                    break;
                default:
                    var text = obj.AddComponent<UiText>();
                    text.Text = "¡GOLPE " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "!";
                    text.FontSize = 20f;
                    break;
            }
        }
    }

    private static Sprite Picture(string name, int w, int h, byte shade)
    {
        var pixels = new Color32[w * h];
        for (int p = 0; p < pixels.Length; p++)
        {
            // The two leftmost columns are transparent, so each picture has both clear and opaque
            // pixels.
            pixels[p] = p % w < 2 ? Color32.Clear : new Color32(shade, (byte)(255 - shade), 128);
        }
        return new Sprite(name, w, h, pixels, new Vector2(0.5f, 0f), 32f);
    }
}
