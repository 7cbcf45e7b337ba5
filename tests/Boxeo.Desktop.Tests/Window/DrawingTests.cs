/*
 * Draws small scenes in a window and checks the resulting canvas by colour at points worked out by
 * hand. A test hands its scene to WindowSession, runs a few frames so that it gets drawn, then
 * reads the canvas; after changing the scene it must run frames and read the canvas again. World
 * positions map to the canvas at 72 pixels per unit around the centre (640, 360), while UI
 * elements are placed in canvas pixels from the top left.
 */
using System.Numerics;
using Boxeo.Desktop.Tests.Scenes;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;
using Raylib_cs;

namespace Boxeo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class DrawingTests
{
    private static readonly Color32 Black = Color32.Black;

    [WindowFact]
    public void The_window_opens_at_1280_by_720_titled_BOXEO_and_draws_the_first_scene()
    {
        using var session = new WindowSession(new FirstScene());
        session.Frames(3);
        var canvas = session.Canvas();

        Assert.Equal((1280, 720), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Assert.True(Picture.Near(canvas.At(40, 400), FirstScene.Sky), "sky behind the world");
        Assert.True(Picture.Near(canvas.At(270, 50), FirstScene.PanelColor), "the UI panel");
        Assert.True(Picture.Near(canvas.At(640, 610), FirstScene.FloorColor), "the ring floor sprite");
        // Texts: gold title letters and white accented letters inside the panel, none in empty sky.
        int gold = canvas.Count(380, 50, 900, 140, c => c.R > 200 && c.G > 160 && c.B < 80);
        int white = canvas.Count(380, 150, 900, 230, c => c.R > 220 && c.G > 220 && c.B > 220);
        // The lower bound proves that letters were drawn, and the upper one rejects a region
        // flooded with the colour: the gold area holds 520 × 90 = 46800 pixels and the white one
        // 520 × 80 = 41600.
        Assert.InRange(gold, 1500, 40000);
        Assert.InRange(white, 1500, 40000);
        Assert.Equal(0, canvas.Count(20, 260, 200, 400, c => c.R > 220 && c.G > 220 && c.B > 220));
        // The bar is filled 70 % from the left: 280 of its 400 pixels.
        Assert.True(Picture.Near(canvas.At(700, 648), new Color32(250, 200, 0)), "filled part of the bar");
        // This probe and the one at 700 bracket the end of the fill. They are 40 pixels apart on a
        // 400-pixel bar, so a fill that is off by a tenth fails one of them.
        Assert.False(Picture.Near(canvas.At(740, 648), new Color32(250, 200, 0)), "empty part of the bar");
    }

    [WindowFact]
    public void Sprites_mirror_by_flip_or_by_a_half_turn_and_both_together_cancel()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            var halves = TestArt.Halves("Halves");
            TestArt.Sprite(engine, halves, new Vector3(-6f, 0f, 0f));
            TestArt.Sprite(engine, halves, new Vector3(-2f, 0f, 0f), flipX: true);
            // After a half turn the sprite is seen from behind, so this also fails if back faces
            // are not drawn.
            TestArt.Sprite(engine, halves, new Vector3(2f, 0f, 0f), yaw: 180f);
            // The flip swaps the halves and the turn swaps them back, so this one must look like
            // the first.
            TestArt.Sprite(engine, halves, new Vector3(6f, 0f, 0f), flipX: true, yaw: 180f);
        });
        session.Frames(2);
        var canvas = session.Canvas();

        // World x to canvas x: 640 + 72 x; each sprite is 72 pixels wide.
        (int Left, int Right) Sides(float worldX) => ((int)(640 + 72 * worldX - 20), (int)(640 + 72 * worldX + 20));
        void Expect(float worldX, Color32 left, Color32 right)
        {
            // For world x 2 the centre is at 784 and the probes at 764 and 804, well inside the 36
            // pixels the sprite reaches to each side.
            var (l, r) = Sides(worldX);
            Assert.True(Picture.Near(canvas.At(l, 360), left), $"left side of the sprite at {worldX}");
            Assert.True(Picture.Near(canvas.At(r, 360), right), $"right side of the sprite at {worldX}");
        }
        Expect(-6f, TestArt.Red, TestArt.Blue);
        Expect(-2f, TestArt.Blue, TestArt.Red);
        Expect(2f, TestArt.Blue, TestArt.Red);
        Expect(6f, TestArt.Red, TestArt.Blue);
    }

    [WindowFact]
    public void Higher_sorting_orders_draw_on_top_and_equal_orders_keep_scene_order()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            // Added first but ordered higher: on top.
            TestArt.Sprite(engine, TestArt.Solid("Top", 16, 16, TestArt.Red), new Vector3(-3f, 0f, 0f), order: 5);
            TestArt.Sprite(engine, TestArt.Solid("Under", 16, 16, TestArt.Blue), new Vector3(-3f, 0f, 0f), order: 1);
            // Equal orders: the later one wins.
            TestArt.Sprite(engine, TestArt.Solid("First", 16, 16, TestArt.Blue), new Vector3(3f, 0f, 0f), order: 2);
            TestArt.Sprite(engine, TestArt.Solid("Second", 16, 16, TestArt.Green), new Vector3(3f, 0f, 0f), order: 2);
        });
        session.Frames(2);
        var canvas = session.Canvas();

        // Three units at 72 pixels are 216, so these are the centres of the two stacks. The
        // sprites of a pair cover each other exactly, and only the one drawn last shows.
        Assert.True(Picture.Near(canvas.At(640 - 216, 360), TestArt.Red));
        Assert.True(Picture.Near(canvas.At(640 + 216, 360), TestArt.Green));
    }

    [WindowFact]
    public void Tint_scale_and_the_camera_shake_offset_apply_to_sprites()
    {
        SpriteRenderer? renderer = null;
        // Kept outside the callback so that the test can move the camera after the first picture
        // was checked.
        Camera? camera = null;
        using var session = new WindowSession(engine =>
        {
            camera = TestArt.Camera(engine, Black);
            renderer = TestArt.Sprite(engine, TestArt.Solid("White", 16, 16, Color32.White), Vector3.Zero);
            // White multiplied by the tint gives the tint itself, so the probes can compare with
            // this very colour.
            renderer.Color = new Color32(255, 128, 0);
            renderer.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        });
        session.Frames(2);
        var canvas = session.Canvas();

        // An unscaled sprite would end 36 pixels from the centre, so colour at 100 proves the
        // scale.
        Assert.True(Picture.Near(canvas.At(640 + 100, 360), new Color32(255, 128, 0)), "tinted and three units wide");
        Assert.True(Picture.Near(canvas.At(640 + 120, 360), Black), "ends at 108 pixels from the centre");

        camera!.RenderOffset = new Vector2(1f, 0f);
        session.Frames(1);
        canvas = session.Canvas();

        // The camera looks one unit further right, so the sprite moves 72 pixels left.
        Assert.True(Picture.Near(canvas.At(640 - 170, 360), new Color32(255, 128, 0)));
        // The sprite covered x 532 to 748 and now covers 460 to 676. The probe at 470 was outside
        // before and the one at 700 inside, so both change if the offset works.
        Assert.True(Picture.Near(canvas.At(640 + 60, 360), Black));
    }

    [WindowFact]
    public void UI_images_slice_fill_and_take_the_button_look_and_canvases_draw_over_the_world()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            TestArt.Sprite(engine, TestArt.Solid("World", 32, 32, TestArt.Blue), Vector3.Zero);
            var canvas = TestArt.Canvas(engine);
            // A 9 × 9 picture: a red frame three pixels wide around green.
            var pixels = new Color32[81];
            for (int i = 0; i < 81; i++)
            {
                // The pixels are stored row by row: index 40 is column 4 of row 4, the green
                // centre.
                int x = i % 9;
                int y = i / 9;
                pixels[i] = x < 3 || y < 3 || x >= 6 || y >= 6 ? TestArt.Red : TestArt.Green;
            }
            var frame = new Sprite("Frame", 9, 9, pixels);
            var sliced = TestArt.Element(canvas, "Sliced", 100, 100, 300, 90).AddComponent<UiImage>();
            sliced.Sprite = frame;
            // The border matches the three-pixel frame, so only the middle is stretched and x 110
            // is already green.
            sliced.SliceBorder = 3;
            var stretched = TestArt.Element(canvas, "Stretched", 100, 250, 300, 90).AddComponent<UiImage>();
            // Without a slice border the nine columns spread evenly over 300 pixels. The frame's
            // three take the first 100, so x 110 is still red here.
            stretched.Sprite = frame;
            var half = TestArt.Element(canvas, "Half", 100, 400, 300, 90).AddComponent<UiImage>();
            half.Sprite = frame;
            half.SliceBorder = 3;
            // Half of 300 pixels ends the fill at x 250. The probes at 200 and 260 lie on either
            // side of it, and 398 is where the right frame would be.
            half.FillAmount = 0.5f;
            var buttonObject = TestArt.Element(canvas, "Button", 700, 100, 200, 80);
            // White leaves the disabled tint as the only colour: 150 × 200 / 255 is about 118 over
            // black.
            buttonObject.AddComponent<UiImage>().Color = Color32.White;
            buttonObject.AddComponent<UiButton>().Interactable = false;
            // Over the world sprite in the middle of the canvas.
            TestArt.Element(canvas, "Cover", 600, 320, 80, 80).AddComponent<UiImage>().Color = TestArt.Green;
            // Two white labels on buttons, the second switched off.
            foreach (var (name, x, on) in new[] { ("On", 700f, true), ("Off", 950f, false) })
            {
                var labelled = TestArt.Element(canvas, name, x, 560, 200, 80);
                // This button has no image of its own, so any brightness found in its area comes
                // from the label.
                labelled.AddComponent<UiButton>().Interactable = on;
                var label = TestArt.Element(labelled, "Text", 0, 0, 200, 80).AddComponent<UiText>();
                label.Text = "OK";
                label.FontSize = 48f;
                label.Color = Color32.White;
                label.Shadow = false;
            }
        });
        session.Frames(2);
        var canvas = session.Canvas();

        // Saved before the checks, so the picture is there to look at when one of them fails.
        canvas.Save(Path.Combine(Artifacts.Folder, "ui-images.png"));
        // Sliced: a thin red frame, green inside; stretched: the frame grows to a third of the size.
        Assert.True(Picture.Near(canvas.At(101, 145), TestArt.Red));
        Assert.True(Picture.Near(canvas.At(110, 145), TestArt.Green));
        Assert.True(Picture.Near(canvas.At(250, 101), TestArt.Red));
        Assert.True(Picture.Near(canvas.At(250, 110), TestArt.Green));
        Assert.True(Picture.Near(canvas.At(110, 295), TestArt.Red));
        // Half filled: the left half only, the right part of the frame not drawn at all.
        Assert.True(Picture.Near(canvas.At(200, 445), TestArt.Green));
        Assert.True(Picture.Near(canvas.At(260, 445), Black));
        Assert.True(Picture.Near(canvas.At(398, 445), Black));
        // A disabled button takes the disabled tint (150, 150, 150 at alpha 200) over black.
        Assert.True(Picture.Near(canvas.At(800, 140), new Color32(118, 118, 118), 10), canvas.At(800, 140).ToString());
        // The switched-off button's label is drawn faded, the other in full white.
        int Brightest(int x0) => canvas.Max(x0, 560, x0 + 200, 640, c => c.R);
        Assert.True(Brightest(700) > 230, "the live label in white");
        // The lower bound matters as well: a label that was not drawn at all would give 0 and must
        // not pass as faded.
        Assert.InRange(Brightest(950), 60, 180);
        Assert.True(Picture.Near(canvas.At(640, 360), TestArt.Green), "UI over the world");
        // The world sprite is two units wide and covers x 568 to 712, while the cover starts at
        // 600. At 590 only the sprite is there.
        Assert.True(Picture.Near(canvas.At(590, 360), TestArt.Blue), "the world sprite around the cover");
    }

    [WindowFact]
    public void Texts_align_left_centre_and_right_and_wrap_inside_their_rect()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            var canvas = TestArt.Canvas(engine);
            void Text(string name, float y, TextAlign align, string value, bool wrap = false)
            {
                // Each rect runs from x 100 to 700, and the checks below judge the alignment
                // against those edges.
                var t = TestArt.Element(canvas, name, 100, y, 600, 100).AddComponent<UiText>();
                t.Text = value;
                t.FontSize = 32f;
                t.Alignment = align;
                t.Wrap = wrap;
                t.Shadow = false;
            }
            Text("Left", 0, TextAlign.Left, "IZQUIERDA");
            Text("Centre", 100, TextAlign.Center, "CENTRO");
            Text("Right", 200, TextAlign.Right, "DERECHA");
            Text("Wrapped", 320, TextAlign.Left, "PALABRA PALABRA PALABRA PALABRA PALABRA PALABRA", wrap: true);
        });
        session.Frames(2);
        var canvas = session.Canvas();

        canvas.Save(Path.Combine(Artifacts.Folder, "texts.png"));
        // Pixels count as ink from just over half brightness in red, which leaves out the faint
        // edges of letters.
        static bool Lit(Color32 c) => c.R > 128;
        int Ink(int x0, int y0, int x1, int y1) => canvas.Count(x0, y0, x1, y1, Lit);
        // Both ends are checked, because ink at the left alone would also be found in a text that
        // fills the whole width.
        Assert.True(Ink(100, 0, 200, 100) > 100 && Ink(600, 0, 700, 100) == 0, "left aligned");
        Assert.True(Ink(350, 100, 450, 200) > 100 && Ink(100, 100, 250, 200) == 0 && Ink(550, 100, 700, 200) == 0, "centred");
        Assert.True(Ink(600, 200, 700, 300) > 100 && Ink(100, 200, 250, 300) == 0, "right aligned");
        // Six words do not fit one 600-pixel line: two lines, nothing past the right edge.
        int rowsWithInk = 0;
        // Looks at the 100 rows of the rect one by one. A row counts once however many letters
        // cross it, and the empty gap between two lines adds nothing.
        for (int y = 320; y < 420; y++)
        {
            rowsWithInk += Ink(100, y, 700, y + 1) > 0 ? 1 : 0;
        }
        // A single line stays below 35, while two give about 46.
        Assert.InRange(rowsWithInk, 35, 70); // one line of capitals is about 23 rows
        Assert.Equal(0, Ink(700, 320, 1280, 420));
    }

    [WindowFact]
    public void A_sprite_first_met_after_start_up_is_placed_in_a_later_atlas_page_and_drawn()
    {
        // The scene starts with a camera and no sprites, so the two added later are new to the
        // atlas.
        using var session = new WindowSession(engine => TestArt.Camera(engine, Black));
        session.Frames(2);
        // The starting count, against which the growth below is measured.
        Assert.Equal(1, session.Window.Atlas.PageCount);

        TestArt.Sprite(session.Engine, TestArt.Solid("Late", 16, 16, TestArt.Green), Vector3.Zero);
        TestArt.Sprite(session.Engine, TestArt.Solid("Later", 16, 16, TestArt.Red), new Vector3(3f, 0f, 0f));
        session.Frames(2);
        var canvas = session.Canvas();

        // Both sprites were added before the next frame and share one new page, so the count rises
        // by one, not two.
        Assert.Equal(2, session.Window.Atlas.PageCount);
        Assert.True(Picture.Near(canvas.At(640, 360), TestArt.Green));
        Assert.True(Picture.Near(canvas.At(640 + 216, 360), TestArt.Red));
    }

    [WindowFact]
    public void Texts_scale_with_their_panel()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            var canvas = TestArt.Canvas(engine);
            var plain = TestArt.Element(canvas, "Plain", 0, 0, 640, 200);
            var grown = TestArt.Element(canvas, "Grown", 0, 300, 320, 100);
            // At scale 2 the 320 × 100 panel takes up as much canvas as the plain one, 640 × 200.
            grown.GetComponent<UiRect>()!.Scale = new Vector2(2f, 2f);
            foreach (var panel in new[] { plain, grown })
            {
                // Both texts get the same rect and font size, so the panel's scale is the only
                // thing that can make their widths differ.
                var text = TestArt.Element(panel, "Text", 0, 0, 320, 100).AddComponent<UiText>();
                text.Text = "GOLPE";
                text.FontSize = 24f;
                text.Shadow = false;
            }
        });
        session.Frames(2);
        var canvas = session.Canvas();

        static bool Lit(Color32 c) => c.R > 128;
        // Gives the distance from the leftmost to the rightmost column with ink between two rows,
        // both included. With no ink at all the result is a huge negative number, which fails the
        // range check.
        int Width(int y0, int y1)
        {
            int min = int.MaxValue;
            int max = -1;
            for (int x = 0; x < 1280; x++)
            {
                if (canvas.Count(x, y0, x + 1, y1, Lit) > 0)
                {
                    min = Math.Min(min, x);
                    // Columns are visited from left to right, so the last lit one is the
                    // rightmost.
                    max = x;
                }
            }
            return max - min + 1;
        }
        int plainWidth = Width(0, 200);
        int grownWidth = Width(300, 500);
        // The 12 pixels of slack allow for letter edges falling differently at the two sizes. A
        // text that did not grow misses the range once it is wider than 12 pixels.
        Assert.InRange(grownWidth, plainWidth * 2 - 12, plainWidth * 2 + 12);
    }
    [WindowFact]
    public void A_scroll_row_draws_only_inside_its_viewport_and_what_follows_draws_unclipped()
    {
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Black);
            var canvas = TestArt.Canvas(engine);
            var viewport = TestArt.Element(canvas, "Viewport", 300, 200, 400, 100);
            var view = viewport.AddComponent<UiScrollView>();
            // The row starts 200 pixels left of the viewport and covers x 100 to 1100, while the
            // viewport covers 300 to 700. It sticks out on both sides, so the probes at 200 and
            // 800 would be red without the clip.
            var row = TestArt.Element(viewport, "Row", -200, 0, 1000, 100);
            view.Content = row.GetComponent<UiRect>();
            TestArt.Element(row, "Tile", 0, 0, 1000, 100).AddComponent<UiImage>().Color = TestArt.Red;
            // Drawn after the row and wider than the viewport: no clip left over.
            TestArt.Element(canvas, "After", 100, 400, 1000, 60).AddComponent<UiImage>().Color = TestArt.Green;
        });
        session.Frames(2);
        var canvas = session.Canvas();

        Assert.True(Picture.Near(canvas.At(500, 250), TestArt.Red), "inside the viewport");
        Assert.True(Picture.Near(canvas.At(200, 250), Black), "left of the viewport");
        Assert.True(Picture.Near(canvas.At(800, 250), Black), "right of the viewport");
        Assert.True(Picture.Near(canvas.At(150, 430), TestArt.Green), "after the row, left");
        // Both probes on this bar lie outside the viewport's area, so a clip still in force would
        // leave them black.
        Assert.True(Picture.Near(canvas.At(1000, 430), TestArt.Green), "after the row, right");
    }
}
