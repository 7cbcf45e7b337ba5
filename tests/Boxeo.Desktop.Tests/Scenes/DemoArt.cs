/*
 * Paints small sprites pixel by pixel in code, so no image files are needed: each method fills a
 * row-major colour array, row 0 first, and wraps it in a new Sprite at 16 pixels per unit.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Scenes;

/// <summary>Small generated pictures for the host's own first scene.</summary>
public static class DemoArt
{
    /// <summary>
    /// The border is one pixel thick and lies inside the given size, so a block under three pixels
    /// wide or high is all edge colour and shows no fill.
    /// </summary>
    public static Sprite Block(string name, int width, int height, Color32 fill, Color32 edge, Vector2? pivot = null)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool border = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                pixels[y * width + x] = border ? edge : fill;
            }
        }
        return new Sprite(name, width, height, pixels, pivot, pixelsPerUnit: 16f);
    }

    /// <summary>A boxer seen from the side, facing right: head, body, trunks and a glove in front.</summary>
    public static Sprite Boxer(string name, Color32 trunks, Color32 glove)
    {
        const int w = 16;
        const int h = 32;
        var skin = new Color32(230, 180, 140);
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixels that no shape below claims stay clear, including the gap between the legs
                // at columns 6 and 7.
                var c = Color32.Clear;
                if (y < 8 && x >= 4 && x < 11)
                {
                    c = y < 2 ? new Color32(60, 40, 20) : skin;
                }
                else if (y >= 8 && y < 20 && x >= 3 && x < 11)
                {
                    c = skin;
                }
                else if (y >= 20 && y < 25 && x >= 3 && x < 11)
                {
                    c = trunks;
                }
                else if (y >= 25 && (x is >= 3 and < 6 || x is >= 8 and < 11))
                {
                    c = y >= 30 ? Color32.Black : skin;
                }
                // Tested apart from the chain above, whose shapes all end at column 10, so the
                // glove fills columns 11 to 15 beside the body.
                if (y >= 10 && y < 15 && x >= 11)
                {
                    c = glove;
                }
                pixels[y * w + x] = c;
            }
        }
        return new Sprite(name, w, h, pixels, new Vector2(0.5f, 0f), pixelsPerUnit: 16f);
    }
}
