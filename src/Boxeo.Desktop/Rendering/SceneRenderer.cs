using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Draws one frame of the scene onto the 1280 × 720 canvas: the world through the main camera
/// (sprites and world texts by sorting order), then the UI canvases in draw order. Every list is
/// reused and no text is rebuilt, so a frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The alpha of 160 is scaled by the text's own alpha before use, so a fading text takes its
    /// shadow with it.
    /// </summary>
    private static readonly Color32 ShadowColor = new(0, 0, 0, 160);
    private static readonly Color32 OutlineColor = new(0, 0, 0, 255);
    /// <summary>
    /// Only the colour counts here; DrawFocusFrame replaces the alpha with its pulse.
    /// </summary>
    private static readonly Color32 FocusColor = new(255, 214, 64, 255);

    private readonly TextureAtlas atlas;
    private readonly FontSet fonts;
    private readonly QuadDrawer quads;
    private readonly List<WorldItem> world = new();
    private readonly UiDrawOrder uiOrder = new();
    private readonly List<TextLine> lines = new();
    private readonly Vector2 canvas = UiCanvas.ReferenceSize;
    private readonly BackdropComposer backdrop;
    private readonly SharpPixels sampling;
    private BackdropComposer.Composition? composed;
    private CanvasView view;
    private (int Left, int Top, int Right, int Bottom)? frameClip;
    private int composedLayers;
    private bool prepared;
    private StillBackdrop? stillFor;
    private StillBackdrop lastBackdrop;
    private RenderTexture2D still;
    private bool stillLoaded;
    private bool stillReady;

    /// <summary>
    /// Frames a backdrop must hold still before its picture is made: a fight's camera that rests a
    /// frame or two between moves would pay for pictures it never copies.
    /// </summary>
    internal const int StillAfterFrames = 8;

    private int heldFrames;

    public SceneRenderer(TextureAtlas atlas, FontSet fonts, SharpPixels sampling)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.sampling = sampling;
        quads = new QuadDrawer(atlas);
        backdrop = new BackdropComposer(atlas, quads, sampling);
    }

    /// <summary>Frames whose backdrop was copied from its still picture, for tests.</summary>
    public int StillCopies { get; private set; }

    /// <summary>How many times the backdrop was composed, for tests.</summary>
    public int BackdropCompositions => backdrop.Compositions;

    public FontSet Fonts => fonts;

    /// <summary>The colour the canvas is cleared to before drawing.</summary>
    public static Color32 Background(SceneGraph scene) => Camera.Main(scene)?.Background ?? Color32.Black;

    /// <summary>
    /// Gathers this frame's world and composes the backdrop if it changed. Call it before binding
    /// the frame's target: composing draws into a target of its own. Given the window's own view,
    /// a composed backdrop that has held still for a few frames is drawn once more at the window's
    /// pixels, through the pixel sampling, into a picture of its own; from then on each frame
    /// copies that picture pixel for pixel, which costs a software rasterizer far less than
    /// sampling the backdrop at its zoom (the menu's backdrop never moves).
    /// </summary>
    public void Prepare(Engine engine, CanvasView? window = null)
    {
        prepared = true;
        composed = null;
        composedLayers = 0;
        stillReady = false;
        var camera = Camera.Main(engine.Scene);
        if (camera is null)
        {
            world.Clear();
            LetStillGo();
            return;
        }
        CollectWorld(engine.Scene);
        composed = backdrop.Prepare(world, camera.Background, out composedLayers);
        if (window is { } view && composed is not null)
        {
            PrepareStill(composed, camera, view);
        }
        else if (window is not null)
        {
            LetStillGo();
        }
    }

    private void PrepareStill(BackdropComposer.Composition c, Camera camera, CanvasView view)
    {
        var b = c.Bounds;
        var key = new StillBackdrop(c, backdrop.Compositions, camera.WorldToScreen(new Vector3(b.Left, b.Top, 0f), canvas),
            camera.WorldToScreen(new Vector3(b.Right, b.Bottom, 0f), canvas), camera.Background, view);
        heldFrames = key == lastBackdrop ? heldFrames + 1 : 0;
        lastBackdrop = key;
        if (stillFor == key)
        {
            stillReady = true;
        }
        else if (heldFrames >= StillAfterFrames)
        {
            DrawStill(c, camera, view);
            stillFor = key;
            stillReady = true;
        }
        else
        {
            LetStillGo();
        }
    }

    /// <summary>The backdrop as the frame would draw it, strips and all, into the still picture.</summary>
    private void DrawStill(BackdropComposer.Composition c, Camera camera, CanvasView view)
    {
        if (stillLoaded && (still.Texture.Width != view.TargetWidth || still.Texture.Height != view.TargetHeight))
        {
            Raylib.UnloadRenderTexture(still);
            stillLoaded = false;
        }
        if (!stillLoaded)
        {
            still = RenderTargets.ColourOnly(view.TargetWidth, view.TargetHeight);
            stillLoaded = true;
        }
        Raylib.BeginTextureMode(still);
        // The bars stay out of the copy (the frame's scissor), but are not left undefined.
        Raylib.ClearBackground(Color.Black);
        sampling.Begin();
        Rlgl.PushMatrix();
        Rlgl.Translatef(view.X, view.Y, 0f);
        Rlgl.Scalef(view.Scale, view.Scale, 1f);
        DrawComposedDirect(c, camera, camera.Background);
        Rlgl.PopMatrix();
        quads.Blending(true);
        sampling.End();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The picture no longer shows this frame's backdrop. It is kept for the next still one: a
    /// window-sized block freed and made again and again would leave the heap fragmented.
    /// </summary>
    private void LetStillGo() => stillFor = null;

    /// <summary>
    /// The whole frame onto the current target, cleared first, with the canvas placed as the view
    /// says. Where an opaque backdrop covers the picture only the strips it leaves are cleared:
    /// clearing what is drawn over anyway costs a software rasterizer as much as drawing it.
    /// </summary>
    public void Draw(Engine engine, CanvasView target)
    {
        if (!prepared)
        {
            throw new InvalidOperationException("Prepare the frame before drawing it");
        }
        prepared = false;
        view = target;
        frameClip = target.HasBars(canvas.X, canvas.Y) ? target.ToTarget(0f, 0f, canvas.X, canvas.Y) : null;
        if (frameClip is { } bars)
        {
            // Clearing and drawing both stay off the bars.
            Raylib.BeginScissorMode(bars.Left, bars.Top, bars.Right - bars.Left, bars.Bottom - bars.Top);
        }
        sampling.Begin();
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.X, target.Y, 0f);
        Rlgl.Scalef(target.Scale, target.Scale, 1f);
        DrawFrame(engine);
        Rlgl.PopMatrix();
        sampling.End();
        if (frameClip is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawFrame(Engine engine)
    {
        // The engine's own choice, so what is drawn is what game code sees as the main camera.
        var camera = Camera.Main(engine.Scene);
        var background = camera?.Background ?? Color32.Black;
        if (camera is null)
        {
            Clear(background);
        }
        else if (composed is not null)
        {
            DrawComposed(composed, camera, background);
            DrawWorld(camera, composedLayers);
        }
        else
        {
            ClearAround(world.Count > 0 ? world[0].Item as SpriteRenderer : null, camera, background);
            DrawWorld(camera, 0);
        }
        quads.Blending(true);
        DrawUi(engine);
    }

    /// <summary>The composed backdrop: one opaque quad without blending, the strips around it cleared.</summary>
    private void DrawComposed(BackdropComposer.Composition c, Camera camera, Color32 background)
    {
        if (stillReady && stillFor is { } made && made.View == view && ReferenceEquals(made.Composition, c))
        {
            DrawStillCopy();
            StillCopies++;
            return;
        }
        DrawComposedDirect(c, camera, background);
    }

    private void DrawComposedDirect(BackdropComposer.Composition c, Camera camera, Color32 background)
    {
        var b = c.Bounds;
        var topLeft = camera.WorldToScreen(new Vector3(b.Left, b.Top, 0f), canvas);
        var bottomRight = camera.WorldToScreen(new Vector3(b.Right, b.Bottom, 0f), canvas);
        ClearStrips(topLeft.X, bottomRight.X, topLeft.Y, bottomRight.Y, background);
        quads.Blending(false);
        // Render targets hold their rows bottom first.
        quads.Texture(c.TextureId, 0f, 1f, 1f, 0f, topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y), Color32.White);
    }

    /// <summary>The still picture, texel for pixel, point-sampled and unblended: the frame's scissor keeps it off the bars.</summary>
    private void DrawStillCopy()
    {
        quads.Blending(false);
        sampling.End();
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        float w = still.Texture.Width;
        float h = still.Texture.Height;
        quads.Texture(still.Texture.Id, 0f, 1f, 1f, 0f, Vector2.Zero, new Vector2(w, 0f), new Vector2(w, h), new Vector2(0f, h), Color32.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        sampling.Begin();
    }

    private static void Clear(Color32 c) => Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, c.A));

    /// <summary>Clears what the first world picture leaves uncovered, or everything when it is not an opaque upright rectangle.</summary>
    private void ClearAround(SpriteRenderer? first, Camera camera, Color32 background)
    {
        // An opaque picture is not enough: a tint with alpha below 255 lets the background show
        // through. The sprite is not null here because CollectWorld skips renderers without one,
        // provided the scene is left alone between Prepare and Draw.
        if (first is null || first.Color.A != 255 || !atlas.Resolve(first.Sprite!).Opaque)
        {
            Clear(background);
            return;
        }
        // The corners come in picture order, and a flip or a turn can put any of them on any side,
        // so the bounds are taken over all four.
        SpriteCorners(first, camera, out var a, out var b, out var c, out var d);
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Tells an upright rectangle from a tilted one. A square turned by 45 degrees has corners
        // such as (50, 0) inside bounds of 0 to 100; its x is near neither side, so the whole
        // canvas is cleared. A quarter turn passes.
        if (!OnRectCorner(a, left, right, top, bottom) || !OnRectCorner(b, left, right, top, bottom)
            || !OnRectCorner(c, left, right, top, bottom) || !OnRectCorner(d, left, right, top, bottom))
        {
            Clear(background);
            return;
        }
        ClearStrips(left, right, top, bottom, background);
    }

    /// <summary>Fills, without blending, the parts of the canvas outside a rectangle that is about to be covered.</summary>
    private void ClearStrips(float left, float right, float top, float bottom, Color32 background)
    {
        float w = canvas.X;
        float h = canvas.Y;
        // With blending off the alpha is written to the target as it is, so it is forced to
        // opaque. It also keeps Rect from skipping the strip, as it does for an alpha of 0.
        var fill = background.WithAlpha(255);
        quads.Blending(false);
        // Clamping lets the rectangle stick out of the canvas or miss it. For x from 100 to 1180
        // and y from -40 to 700 on 1280 by 720, the top strip has no height and is dropped, the
        // bottom one is 20 high, and the side strips are 100 wide and 700 high. A rectangle wholly
        // below the canvas gives a top strip that fills everything.
        float coveredTop = Math.Clamp(top, 0f, h);
        float coveredBottom = Math.Clamp(bottom, 0f, h);
        quads.Fill(0f, 0f, w, coveredTop, fill);
        quads.Fill(0f, coveredBottom, w, h - coveredBottom, fill);
        quads.Fill(0f, coveredTop, Math.Clamp(left, 0f, w), coveredBottom - coveredTop, fill);
        float coveredRight = Math.Clamp(right, 0f, w);
        quads.Fill(coveredRight, coveredTop, w - coveredRight, coveredBottom - coveredTop, fill);
    }

    private static bool OnRectCorner(Vector2 p, float left, float right, float top, float bottom)
    {
        // A hundredth of a pixel, to absorb rounding from the matrix and camera arithmetic.
        const float Slack = 0.01f;
        bool x = MathF.Abs(p.X - left) < Slack || MathF.Abs(p.X - right) < Slack;
        bool y = MathF.Abs(p.Y - top) < Slack || MathF.Abs(p.Y - bottom) < Slack;
        return x && y;
    }

    private void CollectWorld(SceneGraph scene)
    {
        world.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is SpriteRenderer sprite)
            {
                // Later drawing relies on this filter: it uses the sprite without checking it for
                // null again.
                if (sprite.Enabled && sprite.Sprite is not null && IsLive(sprite.Owner))
                {
                    world.Add(new WorldItem(sprite.SortingOrder, i, sprite));
                }
            }
            else if (component is WorldText text)
            {
                if (text.Enabled && text.Text.Length > 0 && IsLive(text.Owner))
                {
                    world.Add(new WorldItem(text.SortingOrder, i, text));
                }
            }
        }
        // List.Sort does not keep the order of entries that compare equal. Each entry therefore
        // carries its component index next to its sorting order, so the comparison can tell two
        // with the same sorting order apart.
        world.Sort(WorldItemOrder.Compare);
    }

    private void DrawWorld(Camera camera, int from)
    {
        // Goes from back to front, so later entries paint over earlier ones. Starting past the
        // composed entries keeps them from being drawn twice.
        for (int i = from; i < world.Count; i++)
        {
            if (world[i].Item is SpriteRenderer sprite)
            {
                DrawSprite(sprite, camera);
            }
            else if (world[i].Item is WorldText text)
            {
                DrawWorldText(text, camera);
            }
        }
    }

    private static bool IsLive(SceneObject owner) => !owner.IsDestroyed && owner.ActiveInHierarchy;

    private void DrawSprite(SpriteRenderer renderer, Camera camera)
    {
        var slot = atlas.Resolve(renderer.Sprite!);
        SpriteCorners(renderer, camera, out var topLeft, out var topRight, out var bottomRight, out var bottomLeft);
        // Blending is needed if either the picture or the tint lets something through. Opaque
        // neighbours keep the same setting, so they cause no extra flush of the batch.
        quads.Blending(!slot.Opaque || renderer.Color.A != 255);
        quads.Quad(slot, 0f, 0f, slot.Width, slot.Height, topLeft, topRight, bottomRight, bottomLeft, renderer.Color);
    }

    /// <summary>The sprite's corners on the canvas: top left, top right, bottom right, bottom left of the picture.</summary>
    private void SpriteCorners(SpriteRenderer renderer, Camera camera, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight, out Vector2 bottomLeft)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        // The pivot is a fraction of the size, counted from the picture's left and bottom, and
        // becomes the local origin. A sprite 2 wide and 1 high with pivot (0.5, 0) spans x from -1
        // to 1 and y from 0 to 1, where y1 is the top edge.
        float x0 = -sprite.Pivot.X * size.X;
        float x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        float y1 = y0 + size.Y;
        if (renderer.FlipX)
        {
            // Mirrored about the pivot; the transform's own mirror comes through its matrix.
            x0 = -x0;
            // With pivot 0.25 and width 4, x runs from -1 to 3 and becomes 1 to -3. The corners
            // keep their names, so the picture's left edge now lies on the right and the image is
            // mirrored.
            x1 = -x1;
        }
        var matrix = renderer.Transform.WorldMatrix;
        topLeft = ToCanvas(new Vector3(x0, y1, 0f), matrix, camera);
        topRight = ToCanvas(new Vector3(x1, y1, 0f), matrix, camera);
        bottomRight = ToCanvas(new Vector3(x1, y0, 0f), matrix, camera);
        bottomLeft = ToCanvas(new Vector3(x0, y0, 0f), matrix, camera);
    }

    /// <summary>
    /// Applies the object's world matrix first and the camera second; the result is in canvas
    /// pixels with y growing downwards.
    /// </summary>
    private Vector2 ToCanvas(Vector3 local, Matrix4x4 matrix, Camera camera) =>
        camera.WorldToScreen(Vector3.Transform(local, matrix), canvas);

    private void DrawWorldText(WorldText text, Camera camera)
    {
        quads.Blending(true);
        float pixelsPerUnit = canvas.Y / (2f * camera.OrthographicSize);
        float size = text.Size * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }
        var font = fonts.Pick(size);
        var centre = camera.WorldToScreen(text.Transform.Position, canvas);
        TextLayout.Layout(text.Text, font, size, float.MaxValue, wrap: false, lines);
        float lineHeight = LineHeight(size);
        float top = centre.Y - BlockHeight(size, lines.Count) * 0.5f;
        if (text.Outline)
        {
            if (font.HasOutlines(text.Text))
            {
                // One draw of the glyphs with their outline baked in.
                DrawLinesCentred(text.Text, font, size, centre.X, top, lineHeight, text.Color, outlined: true);
                return;
            }
            float o = MathF.Max(1f, MathF.Round(size / font.BaseSize));
            var outline = OutlineColor.WithAlpha(text.Color.A);
            DrawLinesCentred(text.Text, font, size, centre.X - o, top - o, lineHeight, outline, outlined: false);
            DrawLinesCentred(text.Text, font, size, centre.X + o, top - o, lineHeight, outline, outlined: false);
            DrawLinesCentred(text.Text, font, size, centre.X - o, top + o, lineHeight, outline, outlined: false);
            DrawLinesCentred(text.Text, font, size, centre.X + o, top + o, lineHeight, outline, outlined: false);
        }
        DrawLinesCentred(text.Text, font, size, centre.X, top, lineHeight, text.Color, outlined: false);
    }

    private void DrawLinesCentred(string text, AtlasFont font, float size, float centreX, float top, float lineHeight, Color32 color, bool outlined)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Each line is centred by its own width, not by the widest line.
            DrawRun(text, line.Start, line.Length, font, size, centreX - line.Width * 0.5f, top + i * lineHeight, color, outlined);
        }
    }

    private void DrawUi(Engine engine)
    {
        uiOrder.Rebuild(engine.Scene);
        var elements = uiOrder.Elements;
        // Half-second steps are counted and even ones show the caret: 0.7 s gives step 1, hidden,
        // and 1.2 s gives step 2, shown. Unscaled time keeps it blinking when game time is slowed
        // or stopped.
        bool caretOn = ((long)(engine.Time.UnscaledTime * 2.0) & 1) == 0;
        var focused = engine.Ui.KeyFocus.Current;
        UiRect? clip = null;
        for (int i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            var owner = rect.Owner;
            var viewport = ClippingViewport(owner);
            // The scissor box changes only when the viewport does, since each change breaks the
            // batch. Neighbouring rows of one scroll view share a single box.
            if (!ReferenceEquals(viewport, clip))
            {
                clip = viewport;
                SetClip(clip);
            }
            var (position, size) = rect.CanvasRect;
            var image = owner.GetComponent<UiImage>();
            if (image is not null && image.Enabled)
            {
                DrawImage(image, owner.GetComponent<UiButton>(), position, size);
            }
            // Comes after the element's image and before its text, so the letters stay on top of
            // the frame.
            if (focused is not null && ReferenceEquals(focused.Owner, owner))
            {
                DrawFocusFrame(position, size, engine.Time.UnscaledTime);
            }
            var text = owner.GetComponent<UiText>();
            if (text is not null && text.Enabled && text.Text.Length > 0)
            {
                DrawUiText(text, position, size);
            }
            var field = owner.GetComponent<UiInputField>();
            if (field is not null && field.Focused && caretOn)
            {
                DrawCaret(field, position, size);
            }
        }
        // The scissor box is global Raylib state and would go on cutting whatever is drawn after
        // the UI.
        if (clip is not null)
        {
            SetClip(null);
        }
    }

    /// <summary>The viewport of the nearest clipping scroll view above an element, if any.</summary>
    private static UiRect? ClippingViewport(SceneObject owner)
    {
        // Starts at the parent, so a scroll view does not clip its own object, only what lies
        // beneath it.
        for (var node = owner.Parent; node is not null; node = node.Parent)
        {
            var scroll = node.GetComponent<UiScrollView>();
            if (scroll is not null && scroll.ClipsContent)
            {
                // The rect is looked up on the scroll view's own object. If it has none, the
                // result is null and the element is drawn unclipped.
                return node.GetComponent<UiRect>();
            }
        }
        return null;
    }

    /// <summary>
    /// Scroll rows draw only inside their viewport, as they are only hit there: the viewport's
    /// rect on the target is the scissor box, inside the canvas's own. Raylib flushes the batch.
    /// </summary>
    private void SetClip(UiRect? viewport)
    {
        if (viewport is null)
        {
            if (frameClip is { } bars)
            {
                Raylib.BeginScissorMode(bars.Left, bars.Top, bars.Right - bars.Left, bars.Bottom - bars.Top);
            }
            else
            {
                Raylib.EndScissorMode();
            }
            return;
        }
        var (position, size) = viewport.CanvasRect;
        var (x, y, right, bottom) = view.ToTarget(position.X, position.Y, size.X, size.Y);
        if (frameClip is { } frame)
        {
            x = Math.Max(x, frame.Left);
            y = Math.Max(y, frame.Top);
            right = Math.Min(right, frame.Right);
            bottom = Math.Min(bottom, frame.Bottom);
        }
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private void DrawImage(UiImage image, UiButton? button, Vector2 position, Vector2 size)
    {
        var color = image.Color;
        var sprite = image.Sprite;
        if (button is not null)
        {
            color *= button.CurrentTint;
            sprite = ButtonSprite(button, sprite);
        }
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (sprite is null)
        {
            quads.Fill(position.X, position.Y, size.X * fill, size.Y, color);
            return;
        }
        var slot = atlas.Resolve(sprite);
        if (image.SliceBorder > 0)
        {
            // Passes a cut-off position rather than a narrower size, so a partly filled bar is cut
            // instead of squeezing its corners.
            DrawNineSlice(slot, image.SliceBorder, position, size, color, position.X + size.X * fill);
            return;
        }
        float x = position.X;
        float y = position.Y;
        float w = size.X;
        float h = size.Y;
        if (image.PreserveAspect)
        {
            // The smaller ratio makes the whole picture fit, and the rest is split evenly. A 32 by
            // 16 picture in a 100 by 100 rect scales by 3.125 to 100 by 50 and moves down by 25.
            float scale = MathF.Min(w / slot.Width, h / slot.Height);
            float fitW = slot.Width * scale;
            float fitH = slot.Height * scale;
            x += (w - fitW) * 0.5f;
            y += (h - fitH) * 0.5f;
            w = fitW;
            h = fitH;
        }
        // Source and target widths shrink together, so a fill of 0.25 shows the left quarter of
        // the picture without distortion. At 0 Rect draws nothing.
        quads.Rect(slot, 0f, 0f, slot.Width * fill, slot.Height, x, y, w * fill, h, color);
    }

    /// <summary>A bright frame just outside the focused element that breathes, so the eye finds it.</summary>
    private void DrawFocusFrame(Vector2 position, Vector2 size, double time)
    {
        // Swings between 0 and 1 about once a second, which takes the alpha from 205 to 255.
        float pulse = 0.5f + 0.5f * MathF.Sin((float)(time * 6.0));
        var color = FocusColor.WithAlpha((byte)(205 + 50 * pulse));
        float gap = 4f;
        float t = 5f;
        // The frame reaches 9 pixels past the element on each side. An element at x 100 and 200
        // wide gets a frame from 91 to 309.
        float x = MathF.Round(position.X - gap - t);
        float y = MathF.Round(position.Y - gap - t);
        float w = MathF.Round(size.X + 2f * (gap + t));
        float h = MathF.Round(size.Y + 2f * (gap + t));
        quads.Fill(x, y, w, t, color);
        quads.Fill(x, y + h - t, w, t, color);
        // The side bars fit between the top and bottom ones. Overlapping corners would be blended
        // twice and look brighter while the colour is translucent.
        quads.Fill(x, y + t, t, h - 2f * t, color);
        quads.Fill(x + w - t, y + t, t, h - 2f * t, color);
    }

    private static Sprite? ButtonSprite(UiButton button, Sprite? normal)
    {
        // Being switched off wins over hover and pressed. A missing picture for a state falls back
        // to the normal one, which may itself be null and then gives a flat fill.
        if (!button.Interactable)
        {
            return button.DisabledSprite ?? normal;
        }
        return button.State switch
        {
            ButtonState.Hover => button.HoverSprite ?? normal,
            ButtonState.Pressed => button.PressedSprite ?? normal,
            _ => normal,
        };
    }

    private void DrawNineSlice(AtlasSlot slot, int border, Vector2 position, Vector2 size, Color32 color, float clipRight)
    {
        // The source border is held to half the slot's shorter side, so the middle part never gets
        // a negative size. The target border d is limited likewise: border 8 in a rect 12 high
        // gives 6, and the middle row, now without height, is dropped by Rect.
        float b = MathF.Min(border, MathF.Min(slot.Width, slot.Height) * 0.5f);
        // Corners keep their pixel size unless the rect is too small for them.
        float d = MathF.Min(b, MathF.Min(size.X, size.Y) * 0.5f);
        float sw = slot.Width;
        float sh = slot.Height;
        for (int row = 0; row < 3; row++)
        {
            float sy = row == 0 ? 0f : row == 1 ? b : sh - b;
            float sHeight = row == 1 ? sh - 2f * b : b;
            float dy = row == 0 ? position.Y : row == 1 ? position.Y + d : position.Y + size.Y - d;
            float dHeight = row == 1 ? size.Y - 2f * d : d;
            for (int col = 0; col < 3; col++)
            {
                float sx = col == 0 ? 0f : col == 1 ? b : sw - b;
                float sWidth = col == 1 ? sw - 2f * b : b;
                float dx = col == 0 ? position.X : col == 1 ? position.X + d : position.X + size.X - d;
                float dWidth = col == 1 ? size.X - 2f * d : d;
                // Each piece is cut on its own. For a bar 100 wide at x 0 with border 8, filled to
                // 50, the left column is whole, the middle one from 8 to 92 keeps 42 of its 84
                // pixels, and the right one is skipped.
                quads.RectClipped(slot, sx, sy, sWidth, sHeight, dx, dy, dWidth, dHeight, color, clipRight);
            }
        }
    }

    private void DrawUiText(UiText text, Vector2 position, Vector2 size)
    {
        // Letters grow and shrink with their rect (panels that pop in scale their texts too).
        float fontSize = text.FontSize * RectScale(text.Owner);
        var font = fonts.Pick(fontSize);
        TextLayout.Layout(text.Text, font, fontSize, size.X, text.Wrap, lines);
        float lineHeight = LineHeight(fontSize);
        float top = position.Y + (size.Y - BlockHeight(fontSize, lines.Count)) * 0.5f;
        if (fontSize < 1f)
        {
            return;
        }
        // A switched-off button's label fades with it, so it never reads as something to press.
        var color = SwitchedOffButton(text.Owner) is { } off ? text.Color * off.DisabledTint : text.Color;
        if (text.Shadow)
        {
            // One font pixel down and right, so the shadow sits on the letters' own grid.
            float o = MathF.Max(1f, MathF.Round(fontSize / font.BaseSize));
            DrawAligned(text, font, fontSize, position, size, top + o, lineHeight, ShadowColor.WithAlpha((byte)(ShadowColor.A * color.A / 255)), o);
        }
        DrawAligned(text, font, fontSize, position, size, top, lineHeight, color, 0f);
    }

    /// <summary>The button a text labels (its own object's or its parent's) when that button is switched off.</summary>
    private static UiButton? SwitchedOffButton(SceneObject owner)
    {
        // Looks no further than the parent, and there only when the text's own object has no
        // button.
        var button = owner.GetComponent<UiButton>() ?? owner.Parent?.GetComponent<UiButton>();
        return button is { Interactable: false } ? button : null;
    }

    private void DrawAligned(UiText text, AtlasFont font, float fontSize, Vector2 position, Vector2 size, float top, float lineHeight, Color32 color, float shiftX)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The shift is added after aligning, so a shadow line stays exactly as far from its
            // letters under every alignment.
            float x = LineX(text.Alignment, position, size, line.Width) + shiftX;
            DrawRun(text.Text, line.Start, line.Length, font, fontSize, x, top + i * lineHeight, color, outlined: false);
        }
    }

    /// <summary>
    /// Any value other than left or right is centred; a line wider than the rect then sticks out
    /// equally on both sides.
    /// </summary>
    private static float LineX(TextAlign alignment, Vector2 position, Vector2 size, float width) => alignment switch
    {
        TextAlign.Left => position.X,
        TextAlign.Right => position.X + size.X - width,
        _ => position.X + (size.X - width) * 0.5f,
    };

    /// <summary>The caret sits after the last character of the field's text.</summary>
    private void DrawCaret(UiInputField field, Vector2 fieldPosition, Vector2 fieldSize)
    {
        // The values below stand when the field has no text child. Otherwise the child's settings
        // replace them, because the caret has to follow the letters as they are drawn.
        var text = field.Owner.GetComponentInChildren<UiText>();
        var position = fieldPosition;
        var size = fieldSize;
        float fontSize = 24f;
        var alignment = TextAlign.Left;
        bool wrap = false;
        var color = Color32.White;
        string shown = field.Text;
        if (text is not null)
        {
            var rect = text.Owner.GetComponent<UiRect>();
            if (rect is not null)
            {
                (position, size) = rect.CanvasRect;
            }
            fontSize = text.FontSize * RectScale(text.Owner);
            alignment = text.Alignment;
            wrap = text.Wrap;
            color = text.Color;
            // Measures the string the child shows, which can differ from the field's own text.
            shown = text.Text;
        }
        var font = fonts.Pick(fontSize);
        // Must use the same font, size, width and wrapping as DrawUiText, or the caret drifts away
        // from the last letter.
        TextLayout.Layout(shown, font, fontSize, size.X, wrap, lines);
        float lineHeight = LineHeight(fontSize);
        float top = position.Y + (size.Y - BlockHeight(fontSize, lines.Count)) * 0.5f;
        // Needs the layout to yield at least one line, even for an empty text; an empty list would
        // throw here.
        var last = lines[^1];
        float x = LineX(alignment, position, size, last.Width) + last.Width;
        float width = MathF.Max(2f, MathF.Round(fontSize / 12f));
        quads.Fill(MathF.Round(x + 1f), MathF.Round(top + (lines.Count - 1) * lineHeight), width, fontSize, color);
    }

    /// <summary>The vertical scale of an element's rect and every rect above it.</summary>
    private static float RectScale(SceneObject owner)
    {
        float scale = 1f;
        for (var node = owner; node is not null; node = node.Parent)
        {
            var rect = node.GetComponent<UiRect>();
            if (rect is not null)
            {
                // Scales multiply along the chain, so 1.5 inside a parent of 0.5 gives 0.75.
                // Objects without a rect leave the product as it is.
                scale *= rect.Scale.Y;
            }
        }
        return scale;
    }

    private static float LineHeight(float size) => size * 1.15f;

    /// <summary>
    /// The gap between lines counts only between them, not after the last. At size 20 one line is
    /// 20 high and two are 43, which keeps a single line truly centred.
    /// </summary>
    private static float BlockHeight(float size, int lineCount) => size + (lineCount - 1) * LineHeight(size);

    /// <summary>Draws characters on one line from a top-left point, each snapped to whole pixels; outlined glyphs reach out by the outline's width.</summary>
    private void DrawRun(string text, int start, int length, AtlasFont font, float size, float x, float top, Color32 color, bool outlined)
    {
        float scale = size / font.BaseSize;
        float pen = x;
        float o = outlined ? font.OutlineWidth : 0f;
        for (int i = start; i < start + length; i++)
        {
            // Taken by reference to avoid copying the glyph struct for each character.
            ref readonly var glyph = ref font.Get(text[i]);
            var slot = outlined ? glyph.OutlinedSlot : glyph.Slot;
            // Blanks have no picture but still move the pen below.
            if (slot is not null)
            {
                // Only the drawn position and size are rounded, while the pen keeps its fractions.
                // With steps of 7.4 pixels the glyphs land at 0, 7 and 15, so rounding errors do
                // not add up along the line.
                quads.Rect(slot, 0f, 0f, slot.Width, slot.Height,
                    MathF.Round(pen + (glyph.OffsetX - o) * scale), MathF.Round(top + (glyph.OffsetY - o) * scale),
                    MathF.Round(slot.Width * scale), MathF.Round(slot.Height * scale), color);
            }
            pen += (glyph.Advance + font.Spacing) * scale;
        }
    }

    public void Dispose()
    {
        backdrop.Dispose();
        if (stillLoaded)
        {
            Raylib.UnloadRenderTexture(still);
            stillLoaded = false;
        }
    }

    /// <summary>What a still backdrop picture shows: which composition, where, and onto which target.</summary>
    private readonly record struct StillBackdrop(BackdropComposer.Composition Composition, int Version, Vector2 TopLeft, Vector2 BottomRight, Color32 Background, CanvasView View);
}
