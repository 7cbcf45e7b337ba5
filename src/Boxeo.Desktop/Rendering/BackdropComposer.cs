using System.Numerics;
using Boxeo.Platform.Rendering;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// The static layers at the back of the world (sprites with a negative sorting order: the crowd,
/// the ring, the ropes) composed into one opaque picture at their own pixel density, so a frame
/// draws one quad without blending instead of two screens of blended layers. Composed again only
/// when a layer changes; the last two compositions are kept, since the crowd cheers in two
/// frames. Layers that do not share one pixel grid are left to be drawn as they are.
/// </summary>
public sealed class BackdropComposer : IDisposable
{
    public const int MaxLayers = 6;
    private const int MaxPixels = 2048;
    private const float GridSlack = 0.01f;

    private readonly TextureAtlas atlas;
    private readonly QuadDrawer quads;
    private readonly SharpPixels sampling;
    private readonly Composition[] kept;
    private readonly Layer[] wanted = new Layer[MaxLayers];
    private int oldest;

    public BackdropComposer(TextureAtlas atlas, QuadDrawer quads, SharpPixels sampling)
    {
        this.atlas = atlas;
        this.quads = quads;
        this.sampling = sampling;
        // Drawn scaled like any sprite, so sampled the same way.
        kept = new[] { new Composition(sampling.Filter), new Composition(sampling.Filter) };
    }

    /// <summary>How often a composition was drawn, for tests and the log.</summary>
    public int Compositions { get; private set; }

    /// <summary>
    /// The composition of the leading backdrop layers of <paramref name="world"/>, made now if
    /// needed, and how many items it stands for; null when they cannot be composed. Call it while
    /// no render target is bound: composing draws into one of its own.
    /// </summary>
    public Composition? Prepare(List<WorldItem> world, Color32 background, out int layers)
    {
        layers = 0;
        int count = 0;
        float ppu = 0f;
        while (count < world.Count && count < MaxLayers && world[count].Order < 0 && world[count].Item is SpriteRenderer renderer)
        {
            var sprite = renderer.Sprite!;
            if (count == 0)
            {
                ppu = sprite.PixelsPerUnit;
            }
            if (sprite.PixelsPerUnit != ppu || !Upright(renderer.Transform.WorldMatrix))
            {
                break;
            }
            wanted[count] = new Layer(renderer, sprite, renderer.Transform.WorldMatrix, renderer.Color, renderer.FlipX);
            count++;
        }
        if (count < 2)
        {
            return null;
        }
        // Only whole layers on one pixel grid compose without moving a pixel; stop at the first that is not.
        var bounds = Bounds(wanted[0]);
        int aligned = 1;
        for (; aligned < count; aligned++)
        {
            var b = Bounds(wanted[aligned]);
            if (!OnGrid((b.Left - bounds.Left) * ppu) || !OnGrid((b.Bottom - bounds.Bottom) * ppu))
            {
                break;
            }
        }
        if (aligned < 2)
        {
            return null;
        }
        count = aligned;
        for (int i = 1; i < count; i++)
        {
            var b = Bounds(wanted[i]);
            bounds = new WorldRect(MathF.Min(bounds.Left, b.Left), MathF.Min(bounds.Bottom, b.Bottom), MathF.Max(bounds.Right, b.Right), MathF.Max(bounds.Top, b.Top));
        }
        int width = (int)MathF.Round((bounds.Right - bounds.Left) * ppu);
        int height = (int)MathF.Round((bounds.Top - bounds.Bottom) * ppu);
        if (width <= 0 || height <= 0 || width > MaxPixels || height > MaxPixels)
        {
            return null;
        }
        layers = count;
        foreach (var composition in kept)
        {
            if (composition.Matches(wanted, count, background))
            {
                return composition;
            }
        }
        var target = kept[oldest];
        oldest = (oldest + 1) % kept.Length;
        Compose(target, count, bounds, ppu, width, height, background);
        return target;
    }

    private void Compose(Composition c, int count, WorldRect bounds, float ppu, int width, int height, Color32 background)
    {
        c.Resize(width, height);
        c.Store(wanted, count, background, bounds);
        quads.Blending(true);
        Raylib.BeginTextureMode(c.Target);
        sampling.Begin();
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        for (int i = 0; i < count; i++)
        {
            var layer = wanted[i];
            var slot = atlas.Resolve(layer.Sprite);
            Corners(layer, out var tl, out var tr, out var br, out var bl);
            quads.Quad(slot, 0f, 0f, slot.Width, slot.Height,
                ToPixels(tl, bounds, ppu), ToPixels(tr, bounds, ppu), ToPixels(br, bounds, ppu), ToPixels(bl, bounds, ppu), layer.Color);
        }
        sampling.End();
        Raylib.EndTextureMode();
        Compositions++;
    }

    private static Vector2 ToPixels(Vector3 world, WorldRect bounds, float ppu) =>
        new((world.X - bounds.Left) * ppu, (bounds.Top - world.Y) * ppu);

    private static bool OnGrid(float pixels) => MathF.Abs(pixels - MathF.Round(pixels)) < GridSlack;

    /// <summary>Unscaled and unturned, or mirrored left to right: its pixels keep their size and stay upright.</summary>
    private static bool Upright(Matrix4x4 m) =>
        MathF.Abs(MathF.Abs(m.M11) - 1f) < 1e-4f && MathF.Abs(m.M22 - 1f) < 1e-4f && MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    private static WorldRect Bounds(in Layer layer)
    {
        Corners(layer, out var a, out var b, out var c, out var d);
        return new WorldRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>The layer's picture corners in the world, as the renderer places a sprite.</summary>
    private static void Corners(in Layer layer, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight, out Vector3 bottomLeft)
    {
        var size = layer.Sprite.WorldSize;
        float x0 = -layer.Sprite.Pivot.X * size.X;
        float x1 = x0 + size.X;
        float y0 = -layer.Sprite.Pivot.Y * size.Y;
        float y1 = y0 + size.Y;
        if (layer.FlipX)
        {
            x0 = -x0;
            x1 = -x1;
        }
        topLeft = Vector3.Transform(new Vector3(x0, y1, 0f), layer.Matrix);
        topRight = Vector3.Transform(new Vector3(x1, y1, 0f), layer.Matrix);
        bottomRight = Vector3.Transform(new Vector3(x1, y0, 0f), layer.Matrix);
        bottomLeft = Vector3.Transform(new Vector3(x0, y0, 0f), layer.Matrix);
    }

    public void Dispose()
    {
        foreach (var c in kept)
        {
            c.Dispose();
        }
    }

    internal readonly record struct Layer(SpriteRenderer Renderer, Sprite Sprite, Matrix4x4 Matrix, Color32 Color, bool FlipX);

    public readonly record struct WorldRect(float Left, float Bottom, float Right, float Top);

    /// <summary>One composed backdrop: its picture (a colour-only render target) and the layers it shows.</summary>
    public sealed class Composition : IDisposable
    {
        private readonly Layer[] layers = new Layer[MaxLayers];
        private readonly TextureFilter filter;
        private int count;
        private Color32 background;
        private bool loaded;

        internal Composition(TextureFilter filter) => this.filter = filter;

        internal RenderTexture2D Target { get; private set; }

        public WorldRect Bounds { get; private set; }

        public int Width { get; private set; }

        public int Height { get; private set; }

        internal uint TextureId => Target.Texture.Id;

        internal bool Matches(Layer[] wanted, int wantedCount, Color32 wantedBackground)
        {
            if (!loaded || count != wantedCount || background != wantedBackground)
            {
                return false;
            }
            for (int i = 0; i < count; i++)
            {
                var a = layers[i];
                var b = wanted[i];
                if (!ReferenceEquals(a.Sprite, b.Sprite) || a.Matrix != b.Matrix || a.Color != b.Color || a.FlipX != b.FlipX)
                {
                    return false;
                }
            }
            return true;
        }

        internal void Store(Layer[] wanted, int wantedCount, Color32 wantedBackground, WorldRect bounds)
        {
            Array.Copy(wanted, layers, wantedCount);
            count = wantedCount;
            background = wantedBackground;
            Bounds = bounds;
        }

        internal void Resize(int width, int height)
        {
            if (loaded && width == Width && height == Height)
            {
                return;
            }
            Dispose();
            Target = RenderTargets.ColourOnly(width, height, filter);
            Width = width;
            Height = height;
            loaded = true;
        }

        public void Dispose()
        {
            if (loaded)
            {
                Raylib.UnloadRenderTexture(Target);
                loaded = false;
                count = 0;
            }
        }
    }
}
