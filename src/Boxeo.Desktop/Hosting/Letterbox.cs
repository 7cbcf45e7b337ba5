using System.Numerics;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// Where the 16:9 canvas sits in a window of any size: scaled uniformly to fit, centred, with black
/// bars on the two spare sides, so the picture is never stretched.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth, float canvasHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            // Minimized: nothing is visible, but keep the mapping finite.
            return new Letterbox(0f, 0f, canvasWidth, canvasHeight, 1f);
        }
        float scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        // Whole pixels keep the bars and the picture edges crisp.
        float width = MathF.Round(canvasWidth * scale);
        float height = MathF.Round(canvasHeight * scale);
        float x = MathF.Floor((windowWidth - width) * 0.5f);
        float y = MathF.Floor((windowHeight - height) * 0.5f);
        return new Letterbox(x, y, width, height, scale);
    }

    /// <summary>A window pixel in canvas coordinates; points on the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    /// <summary>The scale is a whole number, so nearest-neighbour upscaling keeps every pixel the same size.</summary>
    public bool IsWholeScale => MathF.Abs(Scale - MathF.Round(Scale)) < 1e-4f;
}
