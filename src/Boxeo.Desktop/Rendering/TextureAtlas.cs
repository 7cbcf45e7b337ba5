using Boxeo.Platform.Rendering;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Every picture the renderer draws, in as few textures as possible: Raylib batches quads until
/// the texture changes. The first page is built once from the scene's sprites, the font and a white
/// pixel for flat shapes, and is only as tall as its pictures reach (the GL copy of a page is
/// memory too); sprites met later go into further pages, filled as they come.
/// Pixel art stays crisp through the renderer's sampling (see <see cref="SharpPixels"/>).
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int LatePageSize = 2048;

    private readonly List<Texture2D> pages = new();
    private readonly List<int> pageSizes = new();
    private readonly List<int> pageHeights = new();
    private readonly Log log;
    private readonly TextureFilter filter;
    private ShelfPacker? latePacker;
    private AtlasSlot? white;

    private TextureAtlas(Log log, TextureFilter filter)
    {
        this.log = log;
        this.filter = filter;
    }

    public int PageCount => pages.Count;

    /// <summary>A white texel's slot, for flat colours.</summary>
    public AtlasSlot White => white ?? throw new InvalidOperationException("The atlas has not been built.");

    public Texture2D Page(int index) => pages[index];

    /// <summary>A page's width.</summary>
    public int PageSize(int index) => pageSizes[index];

    public int PageHeight(int index) => pageHeights[index];

    /// <summary>
    /// Builds the first page from these pictures; a white block is added for flat shapes. Pages
    /// take the filter the renderer samples with (linear under the sharp-pixel shader).
    /// </summary>
    public static TextureAtlas Build(List<AtlasImage> images, Log log, TextureFilter filter = TextureFilter.Point) =>
        Build(Plan(images), log, filter);

    /// <summary>
    /// The first page's pixels and every picture's place in it, with the white block first: no
    /// window needed, so a worker can do it while the window opens.
    /// </summary>
    public static PlannedPage Plan(List<AtlasImage> images)
    {
        var whitePixels = new Color32[3 * 3];
        Array.Fill(whitePixels, Color32.White);
        images.Insert(0, new AtlasImage(3, 3, whitePixels, static _ => { }));

        var positions = new (int X, int Y)[images.Count];
        int size = AtlasLayout.Plan(images, positions, out int used);
        // Four rows to spare keep the height a multiple of four, as texture rows like.
        int height = Math.Min(size, Math.Max(4, (used + 3) / 4 * 4));
        var page = new Color32[size * height];
        var opaque = new bool[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            if (positions[i].X >= 0)
            {
                Blit(page, size, images[i], positions[i].X, positions[i].Y);
                opaque[i] = IsOpaque(images[i].Pixels);
            }
        }
        return new PlannedPage(images, positions, opaque, page, size, height);
    }

    /// <summary>Uploads a planned page (the window's thread) and tells every picture its slot.</summary>
    public static TextureAtlas Build(PlannedPage plan, Log log, TextureFilter filter = TextureFilter.Point)
    {
        var atlas = new TextureAtlas(log, filter);
        var (images, positions, opaque, size, height) = (plan.Images, plan.Positions, plan.Opaque, plan.Size, plan.Height);
        atlas.AddPage(plan.Pixels, size, height);
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var slot = positions[i].X >= 0
                ? new AtlasSlot(atlas, 0, positions[i].X + Extrusion.Border, positions[i].Y + Extrusion.Border, image.Width, image.Height, size, opaque[i], height)
                : atlas.AddLate(image.Width, image.Height, image.Pixels);
            if (i == 0)
            {
                atlas.white = slot;
            }
            image.Placed(slot);
        }
        return atlas;
    }

    /// <summary>A first page laid out and filled, not yet uploaded.</summary>
    public sealed record PlannedPage(List<AtlasImage> Images, (int X, int Y)[] Positions, bool[] Opaque, Color32[] Pixels, int Size, int Height);

    /// <summary>The sprite's slot, placing it in a later page the first time it is drawn.</summary>
    public AtlasSlot Resolve(Sprite sprite)
    {
        if (sprite.HostHandle is AtlasSlot slot && ReferenceEquals(slot.Owner, this))
        {
            return slot;
        }
        if (!sprite.HasPixels)
        {
            // Its pixels went with another window's atlas: shown flat rather than crashing, said once.
            log.Error($"Sprite '{sprite.Name}' has no pixels left to upload; it is drawn as a flat shape");
            sprite.HostHandle = White;
            return White;
        }
        var placed = AddLate(sprite.Width, sprite.Height, sprite.Pixels);
        sprite.HostHandle = placed;
        return placed;
    }

    private AtlasSlot AddLate(int width, int height, Color32[] pixels)
    {
        int w = width + 2 * Extrusion.Border;
        int h = height + 2 * Extrusion.Border;
        int pageIndex = pages.Count - 1;
        if (w > LatePageSize || h > LatePageSize)
        {
            // Too big for a shared page: it gets a page of its own.
            int own = 1;
            while (own < Math.Max(w, h))
            {
                own *= 2;
            }
            var single = new Color32[own * own];
            Blit(single, own, new AtlasImage(width, height, pixels, static _ => { }), 0, 0);
            AddPage(single, own, own);
            log.Info($"Atlas: a {width}x{height} sprite got its own page");
            return new AtlasSlot(this, pages.Count - 1, Extrusion.Border, Extrusion.Border, width, height, own, IsOpaque(pixels));
        }
        int x = 0;
        int y = 0;
        if (latePacker is null || !latePacker.TryPack(w, h, out x, out y))
        {
            latePacker = new ShelfPacker(LatePageSize);
            AddPage(new Color32[LatePageSize * LatePageSize], LatePageSize, LatePageSize);
            latePacker.TryPack(w, h, out x, out y);
        }
        pageIndex = pages.Count - 1;
        var block = Extrusion.Extrude(pixels, width, height);
        Raylib.UpdateTextureRec(pages[pageIndex], new Rectangle(x, y, w, h), block);
        return new AtlasSlot(this, pageIndex, x + Extrusion.Border, y + Extrusion.Border, width, height, LatePageSize, IsOpaque(pixels));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static bool IsOpaque(Color32[] pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A != 255)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The picture and its extruded frame into the page, row by row. The frame is made with its
    /// clear edges bled (see <see cref="Extrusion.Extrude"/>), which the sharp-pixel sampling needs.
    /// </summary>
    private static void Blit(Color32[] page, int pageSize, AtlasImage image, int x, int y)
    {
        var block = Extrusion.Extrude(image.Pixels, image.Width, image.Height);
        int w = image.Width + 2 * Extrusion.Border;
        int h = image.Height + 2 * Extrusion.Border;
        for (int row = 0; row < h; row++)
        {
            block.AsSpan(row * w, w).CopyTo(page.AsSpan((y + row) * pageSize + x, w));
        }
    }

    private unsafe void AddPage(Color32[] pixels, int size, int height)
    {
        Texture2D texture;
        fixed (Color32* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, filter);
        pages.Add(texture);
        pageSizes.Add(size);
        pageHeights.Add(height);
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }
        pages.Clear();
        pageSizes.Clear();
        pageHeights.Clear();
    }
}
