using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Boxeo.Desktop.Audio;
using Boxeo.Desktop.Input;
using Boxeo.Desktop.Rendering;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;
using Raylib_cs;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// The native window around one engine: input in, one engine tick, the 1280 × 720 canvas drawn
/// straight into the window at the letterbox's scale (so art pixels are sized from the real
/// pixels, never from a scaled picture of the canvas), screenshots, sound. One window per
/// process; every call on the thread that opened it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "BOXEO";
    public const int CanvasWidth = 1280;
    public const int CanvasHeight = 720;

    private readonly Engine engine;
    private readonly TextureAtlas atlas;
    private readonly SceneRenderer renderer;
    private readonly InputPump input;
    private readonly RenderTexture2D canvas;
    private readonly WindowPlacement placement;
    private readonly SharpPixels sampling;
    private readonly Gen0Budget gen0 = new();
    private bool disposed;

    private GameWindow(Engine engine, TextureAtlas atlas, FontSet fonts, SharpPixels sampling, RenderTexture2D canvas, WindowPlacement placement)
    {
        this.engine = engine;
        this.placement = placement;
        this.atlas = atlas;
        this.canvas = canvas;
        this.sampling = sampling;
        renderer = new SceneRenderer(atlas, fonts, sampling);
        input = new InputPump(Raylib.IsWindowFocused());
        engine.Services.Window.HostAttached = true;
    }

    /// <summary>
    /// Opens the window, builds the scene, then the atlas from every sprite the scene knows and
    /// the game's own font. The window opens at the size and full-screen state of the settings; with <paramref name="settingsPath"/>
    /// F11 and resizing are written back there.
    /// </summary>
    public static GameWindow Open(Engine engine, IGameScene scene, string? settingsPath = null) =>
        Open(engine.Log, engine.Services.Settings, settingsPath, () => engine, scene, releasePixels: false);

    /// <summary>
    /// Opens the window and loads the fonts before asking for the engine, so a host can ready its
    /// services (and the scene its content) on worker threads meanwhile. With
    /// <paramref name="releasePixels"/> every sprite lets its pixels go once they are in the atlas:
    /// right for the one window of the game's process, wrong where windows come and go. With
    /// <paramref name="sceneBuilt"/> the engine comes with the scene already built into it (the
    /// host built it on a worker meanwhile). The time each step took goes to the log.
    /// </summary>
    internal static GameWindow Open(Log log, Settings settings, string? settingsPath, Func<Engine> engineWhenReady, IGameScene scene, bool releasePixels, bool sceneBuilt = false)
    {
        var clock = Stopwatch.StartNew();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        // Neither the font's glyphs nor the atlas's first page need the window: workers make them
        // while it opens, the page as soon as the host's worker has the scene built.
        var fonts = Task.Run(() =>
        {
            var images = new List<AtlasImage>();
            return (Set: FontLoader.Load(images), Images: images);
        });
        var page = sceneBuilt ? Task.Run(() => PlanPage(engineWhenReady(), fonts)) : null;
        try
        {
            RaylibLog.Attach(log);
            var placement = new WindowPlacement(settings, settingsPath, log);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            var (width, height) = placement.OpeningSize;
            Raylib.InitWindow(width, height, Title);
            if (!Raylib.IsWindowReady())
            {
                // The window library has said why in the log just above; the player gets one line.
                throw new StartupFailure($"Boxeo could not open its window: no window or OpenGL 3.3 context could be made on the display {DisplayName()}");
            }
            // Escape belongs to the game (back, pause); only the close button and signals quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            // The player's own controller mappings sit beside the settings; the library needs its window first.
            if (settingsPath is not null)
            {
                GamepadMappings.Load(Path.GetDirectoryName(Path.GetFullPath(settingsPath))!, log);
            }
            // Below this the texts stop being readable.
            Raylib.SetWindowMinSize(CanvasWidth / 4, CanvasHeight / 4);
            placement.Apply();
            Raylib.SetTargetFPS(60);
            // Mirrored sprites are quads wound the other way; they must not be culled.
            Rlgl.DisableBackfaceCulling();
            var window = clock.Elapsed.TotalMilliseconds;

            try
            {
                Engine engine;
                List<Sprite> sprites;
                TextureAtlas.PlannedPage planned;
                FontSet fontSet;
                if (page is not null)
                {
                    (engine, sprites, planned, fontSet) = page.GetAwaiter().GetResult();
                }
                else
                {
                    engine = engineWhenReady();
                    scene.Build(engine);
                    (engine, sprites, planned, fontSet) = PlanPage(engine, fonts);
                }
                SetIcon(scene.Icon);
                var waited = clock.Elapsed.TotalMilliseconds;

                var sampling = SharpPixels.Load(engine.Log);
                var atlas = TextureAtlas.Build(planned, engine.Log, sampling.Filter);
                if (releasePixels)
                {
                    ReleaseUploaded(sprites, atlas);
                }
                engine.Log.Info($"Atlas: {planned.Images.Count} pictures, first page {atlas.PageSize(0)}×{atlas.PageHeight(0)} px; font {fontSet.Name}");

                // The off-screen canvas, for checks and tools that read the picture back.
                var canvas = RenderTargets.ColourOnly(CanvasWidth, CanvasHeight);
                var done = clock.Elapsed.TotalMilliseconds;
                engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Start-up: {sinceStart:F0} ms after the process started, window {window:F0} ms, waiting for {(sceneBuilt ? "services, the scene" : "the scene")} and the atlas page {waited - window:F0}, upload {done - waited:F0}"));
                return new GameWindow(engine, atlas, fontSet, sampling, canvas, placement);
            }
            catch
            {
                // A scene that fails to build must not leave a window behind.
                Raylib.CloseWindow();
                throw;
            }
        }
        catch
        {
            // The workers may still be readying services: let them end before the host tidies up.
            try
            {
                page?.Wait();
            }
            catch (AggregateException)
            {
                // Already on its way up as the failure, or beside the window's own.
            }
            throw;
        }
    }

    /// <summary>Every sprite the scene knows and the font's glyphs, laid out in the first page (any thread).</summary>
    private static (Engine Engine, List<Sprite> Sprites, TextureAtlas.PlannedPage Page, FontSet Fonts) PlanPage(Engine engine, Task<(FontSet Set, List<AtlasImage> Images)> fonts)
    {
        var (set, images) = fonts.GetAwaiter().GetResult();
        var sprites = new List<Sprite>();
        CollectSprites(engine, images, sprites);
        return (engine, sprites, TextureAtlas.Plan(images), set);
    }

    private static string DisplayName()
    {
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return !string.IsNullOrEmpty(x11) ? "'" + x11 + "'" : "'" + wayland + "' (Wayland)";
    }

    /// <summary>The window manager's icon for this window (the taskbar, the window switcher).</summary>
    private static unsafe void SetIcon(Sprite? icon)
    {
        if (icon is null || !icon.HasPixels)
        {
            return;
        }
        fixed (Color32* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The atlas holds them now; only sprites it placed let their pixels go.</summary>
    private static void ReleaseUploaded(List<Sprite> sprites, TextureAtlas atlas)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i].HostHandle is AtlasSlot slot && ReferenceEquals(slot.Owner, atlas))
            {
                sprites[i].ReleasePixels();
            }
        }
    }

    public Engine Engine => engine;

    internal FontSet Fonts => renderer.Fonts;

    internal TextureAtlas Atlas => atlas;

    /// <summary>How many times the backdrop's layers were composed into one picture.</summary>
    internal int BackdropCompositions => renderer.BackdropCompositions;

    /// <summary>Frames whose backdrop was copied from its still picture, for tests.</summary>
    internal int StillBackdropCopies => renderer.StillCopies;

    /// <summary>The scene as it stands drawn as a frame of this window (no tick) and read back, row 0 at the top, for checks.</summary>
    internal unsafe Color32[] DrawAndReadScreen()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var letterbox = CurrentLetterbox;
        renderer.Prepare(engine, ViewOf(letterbox, width, height));
        Raylib.BeginDrawing();
        DrawInto(letterbox, width, height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Color32[image.Width * image.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, 255);
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>The close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool AudioAvailable => engine.Services.Audio.Available;

    public Letterbox CurrentLetterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);

    /// <summary>One frame: input, a game tick of at most 0.1 s, sound, drawing, screenshots, present.</summary>
    public void Frame() => Frame(null);

    /// <summary>One frame whose game tick is this many seconds, whatever the clock says: benchmarks and reference pictures repeat exactly.</summary>
    internal void Frame(float? gameDelta)
    {
        var letterbox = CurrentLetterbox;
        input.Poll(engine, letterbox);
        placement.Track();
        // The engine feeds the sound output at the end of its tick.
        engine.Tick(gameDelta ?? FrameDelta.Clamp(Raylib.GetFrameTime()));
        // The game's ticks asked for it: the options switch or the full-screen key.
        if (engine.Services.Window.TakeToggle())
        {
            // Borderless at monitor size; video-mode switching misbehaves on X11.
            placement.ToggleFullScreen();
            letterbox = CurrentLetterbox;
        }

        int screenWidth = Raylib.GetScreenWidth();
        int screenHeight = Raylib.GetScreenHeight();
        renderer.Prepare(engine, ViewOf(letterbox, screenWidth, screenHeight));
        Raylib.BeginDrawing();
        DrawInto(letterbox, screenWidth, screenHeight);
        var screenshots = engine.Services.Screenshots;
        while (screenshots.PendingCount > 0 && screenshots.TryTake(out var path))
        {
            if (ScreenshotWriter.Write(path, engine.Log))
            {
                screenshots.ReportWritten(path);
            }
        }
        Raylib.EndDrawing();
        gen0.Check();
    }

    /// <summary>The prepared frame onto the bound target, the canvas where the letterbox puts it, black bars around.</summary>
    private void DrawInto(Letterbox letterbox, int targetWidth, int targetHeight)
    {
        var view = ViewOf(letterbox, targetWidth, targetHeight);
        if (view.HasBars(CanvasWidth, CanvasHeight))
        {
            Raylib.ClearBackground(Color.Black);
        }
        renderer.Draw(engine, view);
    }

    private static CanvasView ViewOf(Letterbox letterbox, int targetWidth, int targetHeight) =>
        new(letterbox.X, letterbox.Y, letterbox.Width / CanvasWidth, targetWidth, targetHeight);

    /// <summary>The scene as it stands, drawn onto the canvas and read back, row 0 at the top, for checks and tools.</summary>
    public Color32[] ReadCanvas()
    {
        renderer.Prepare(engine);
        Raylib.BeginTextureMode(canvas);
        renderer.Draw(engine, CanvasView.Canvas(CanvasWidth, CanvasHeight));
        Raylib.EndTextureMode();
        return ReadBack(canvas, CanvasWidth, CanvasHeight);
    }

    /// <summary>
    /// The scene as a window of this size would show it (letterbox and all), drawn off screen and
    /// read back, row 0 at the top: sizes the display itself cannot open.
    /// </summary>
    public Color32[] ReadAt(int width, int height)
    {
        var target = RenderTargets.ColourOnly(width, height);
        try
        {
            renderer.Prepare(engine);
            Raylib.BeginTextureMode(target);
            DrawInto(Letterbox.Fit(width, height, CanvasWidth, CanvasHeight), width, height);
            Raylib.EndTextureMode();
            return ReadBack(target, width, height);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static unsafe Color32[] ReadBack(RenderTexture2D target, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = colors[i];
            pixels[i] = new Color32(c.R, c.G, c.B, c.A);
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return pixels;
    }

    private static void CollectSprites(Engine engine, List<AtlasImage> images, List<Sprite> sprites)
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var sheet in engine.Sprites.All)
        {
            foreach (var sprite in sheet.Sprites)
            {
                Add(sprite, seen, images);
            }
        }
        foreach (var component in engine.Scene.Components)
        {
            switch (component)
            {
                case SpriteRenderer renderer:
                    Add(renderer.Sprite, seen, images);
                    break;
                case UiImage image:
                    Add(image.Sprite, seen, images);
                    break;
                case UiButton button:
                    Add(button.HoverSprite, seen, images);
                    Add(button.PressedSprite, seen, images);
                    Add(button.DisabledSprite, seen, images);
                    break;
            }
        }
        sprites.AddRange(seen);
    }

    private static void Add(Sprite? sprite, HashSet<Sprite> seen, List<AtlasImage> images)
    {
        // A sprite whose pixels went with an earlier window's atlas is placed when first drawn instead.
        if (sprite is not null && sprite.HasPixels && seen.Add(sprite))
        {
            images.Add(new AtlasImage(sprite.Width, sprite.Height, sprite.Pixels, slot => sprite.HostHandle = slot));
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        placement.Flush();
        Raylib.UnloadRenderTexture(canvas);
        renderer.Dispose();
        atlas.Dispose();
        sampling.Dispose();
        Raylib.CloseWindow();
    }
}
