using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>Backdrop layers (negative sorting orders) on one pixel grid are drawn as one composed picture, made only when they change.</summary>
[Collection(WindowCollection.Name)]
public class BackdropTests
{
    private static readonly Color32 HalfRed = new(255, 0, 0, 128);

    [WindowFact]
    public void Aligned_layers_compose_once_and_show_as_drawn_one_by_one_and_an_off_grid_layer_is_drawn_as_it_is()
    {
        SpriteRenderer? rope = null;
        using var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, Color32.Black);
            // Four by two units of blue, and a faint red band sixteen art pixels in and up.
            TestArt.Sprite(engine, TestArt.Solid("Crowd", 64, 32, TestArt.Blue), Vector3.Zero, order: -30);
            rope = TestArt.Sprite(engine, TestArt.Solid("Rope", 32, 4, HalfRed), new Vector3(0f, 0.5f, 0f), order: -10);
            TestArt.Sprite(engine, TestArt.Solid("Fighter", 8, 8, TestArt.Green), new Vector3(1.5f, -0.5f, 0f), order: 0);
        });
        session.Frames(4);

        // World to canvas: x 640 + 72 x, y 360 - 72 y.
        void ExpectPicture(float ropeY)
        {
            var canvas = session.Canvas();
            Assert.True(Picture.Near(canvas.At(640, 360 + 36), TestArt.Blue), "the crowd");
            Assert.True(Picture.Near(canvas.At(640, (int)(360 - 72 * ropeY)), new Color32(128, 0, 127), 8), "the rope blended over the crowd");
            Assert.True(Picture.Near(canvas.At(640 + 108, 360 + 36), TestArt.Green), "the fighter in front");
            Assert.True(Picture.Near(canvas.At(100, 100), Color32.Black), "the background around");
            Assert.True(Picture.Near(canvas.At(640 + 150, 360), Color32.Black), "just right of the crowd");
        }
        ExpectPicture(0.5f);
        Assert.Equal(1, session.Window.BackdropCompositions);

        // Off the art's pixel grid: drawn layer by layer, the same picture.
        rope!.Transform.LocalPosition = new Vector3(0f, 0.53f, 0f);
        session.Frames(2);
        ExpectPicture(0.53f);
        Assert.Equal(1, session.Window.BackdropCompositions);

        // Back on the grid one art pixel higher: composed again.
        rope.Transform.LocalPosition = new Vector3(0f, 0.5f + 1f / 16f, 0f);
        session.Frames(2);
        ExpectPicture(0.5f + 1f / 16f);
        Assert.Equal(2, session.Window.BackdropCompositions);
    }
}
