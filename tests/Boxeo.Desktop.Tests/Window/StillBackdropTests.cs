using System.Numerics;
using Boxeo.Desktop.Hosting;
using Boxeo.Desktop.Rendering;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// A composed backdrop that holds still is copied from a picture drawn once at the window's
/// pixels: the frame on screen must be the very picture drawn directly, and a backdrop that moves
/// is drawn directly again until it holds still.
/// </summary>
[Collection(WindowCollection.Name)]
public class StillBackdropTests
{
    [WindowFact]
    public void A_still_backdrop_is_copied_pixel_for_pixel_and_one_that_moves_is_drawn_as_it_is()
    {
        Camera? camera = null;
        using var session = new WindowSession(engine =>
        {
            camera = TestArt.Camera(engine, new Color32(20, 30, 40, 255));
            // Two layers on one grid compose; 4.5 screen pixels an art pixel, so seams are blended.
            TestArt.Sprite(engine, TestArt.Halves("Crowd"), new Vector3(0.3f, 0.1f, 0f), order: -30);
            TestArt.Sprite(engine, TestArt.Solid("Rope", 32, 4, new Color32(255, 0, 0, 128)), new Vector3(0.3f, 0.6f, 0f), order: -10);
            TestArt.Sprite(engine, TestArt.Solid("Fighter", 8, 8, TestArt.Green), new Vector3(1.5f, -0.5f, 0f), order: 0);
        });
        session.Frames(SceneRenderer.StillAfterFrames + 2);
        int copies = session.Window.StillBackdropCopies;
        Assert.True(copies > 0, "the backdrop held still for frames, yet was never copied");

        AssertScreenIsDirectPicture(session, expectCopy: true);

        // A camera that moves every frame: each frame drawn directly.
        for (int i = 1; i <= 3; i++)
        {
            camera!.Transform.LocalPosition = new Vector3(0.01f * i, 0f, 0f);
            int moving = session.Window.StillBackdropCopies;
            session.Frames(1);
            Assert.Equal(moving, session.Window.StillBackdropCopies);
        }
        // Held for a few frames: then the picture is drawn once more and copied, the very same pixels.
        for (int i = 1; i < SceneRenderer.StillAfterFrames; i++)
        {
            AssertScreenIsDirectPicture(session, expectCopy: false);
        }
        AssertScreenIsDirectPicture(session, expectCopy: true);
        AssertScreenIsDirectPicture(session, expectCopy: true);
    }

    private static void AssertScreenIsDirectPicture(WindowSession session, bool expectCopy)
    {
        int before = session.Window.StillBackdropCopies;
        var screen = session.Window.DrawAndReadScreen();
        Assert.Equal(expectCopy, session.Window.StillBackdropCopies > before);
        var direct = session.Window.ReadAt(GameWindow.CanvasWidth, GameWindow.CanvasHeight);
        Assert.Equal(direct.Length, screen.Length);
        int differing = 0;
        for (int i = 0; i < direct.Length; i++)
        {
            if (direct[i].R != screen[i].R || direct[i].G != screen[i].G || direct[i].B != screen[i].B)
            {
                differing++;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels of the frame on screen differ from the picture drawn directly");
    }
}
