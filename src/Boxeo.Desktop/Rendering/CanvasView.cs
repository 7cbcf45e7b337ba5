namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Where the 1280 × 720 canvas lands on the target being drawn: its top-left corner and scale in
/// target pixels. Drawing the scene straight at the target's size, rather than onto the canvas
/// and then scaling that picture, lets every art pixel take its share of the real pixels.
/// </summary>
public readonly record struct CanvasView(float X, float Y, float Scale, int TargetWidth, int TargetHeight)
{
    public static CanvasView Canvas(int width, int height) => new(0f, 0f, 1f, width, height);

    /// <summary>The canvas does not cover the whole target: what is drawn is kept inside it.</summary>
    public bool HasBars(float canvasWidth, float canvasHeight) =>
        X > 0f || Y > 0f || canvasWidth * Scale < TargetWidth - 0.5f || canvasHeight * Scale < TargetHeight - 0.5f;

    /// <summary>A canvas rectangle in whole target pixels (left, top, right, bottom), rounded outwards.</summary>
    public (int Left, int Top, int Right, int Bottom) ToTarget(float x, float y, float w, float h) => (
        (int)MathF.Floor(X + x * Scale),
        (int)MathF.Floor(Y + y * Scale),
        (int)MathF.Ceiling(X + (x + w) * Scale),
        (int)MathF.Ceiling(Y + (y + h) * Scale));
}
