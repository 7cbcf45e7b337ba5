/*
 * Checks the desktop host against a real window: a launch whose scene fails to build, the managed
 * memory a running frame loop allocates, and the way raylib's messages reach the engine log. The
 * first test goes through DesktopHost.Launch and judges the exit code and what is left on disk.
 * The others drive a WindowSession by hand, building a scene in its callback and running a counted
 * number of frames before they look.
 */
using System.Numerics;
using Boxeo.Desktop.Tests.Scenes;
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;
using Raylib_cs;

namespace Boxeo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class HostTests
{
    [WindowFact]
    public void A_scene_that_throws_while_building_leaves_a_crash_log_exit_code_1_and_no_window()
    {
        var root = Path.Combine(Path.GetTempPath(), "boxeo-crash-" + Guid.NewGuid().ToString("N"));
        var folders = new Boxeo.Platform.Services.UserFolders(root);
        try
        {
            // The outer lambda only creates the scene; the inner one throws when that scene is
            // built, so the failure happens inside Launch, which has to turn it into an exit code.
            int code = DesktopHost.Launch(_ => new SceneOf(_ => throw new InvalidOperationException("broken scene")), folders);

            Assert.Equal(1, code);
            var crash = Assert.Single(Directory.GetFiles(folders.State, "crash-*.log"));
            Assert.Contains("broken scene", File.ReadAllText(crash), StringComparison.Ordinal);
            Assert.Contains("broken scene", File.ReadAllText(folders.LogPath), StringComparison.Ordinal);
            Assert.False(Raylib.IsWindowReady(), "the window was closed");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [WindowFact]
    public void Drawing_frames_allocates_nothing_once_running()
    {
        using var session = new WindowSession(engine =>
        {
            new FirstScene().Build(engine);
            // More of what the game draws: a world text, sliced and filled images, wrapped and aligned texts.
            var canvas = TestArt.Canvas(engine);
            var bar = TestArt.Element(canvas, "Bar", 20, 300, 300, 40).AddComponent<UiImage>();
            bar.Sprite = TestArt.Solid("Skin", 12, 12, Color32.White);
            bar.SliceBorder = 4;
            bar.FillAmount = 0.4f;
            var text = TestArt.Element(canvas, "Wrapped", 900, 300, 300, 200).AddComponent<UiText>();
            text.Text = "UN TEXTO LARGO QUE SE PARTE EN VARIAS LÍNEAS";
            text.Alignment = TextAlign.Right;
            // A grid of ten columns by five rows, with mixed orders and flips: i = 37 lands at x =
            // 2, y = 1, with order 1 and no flip.
            for (int i = 0; i < 50; i++)
            {
                TestArt.Sprite(engine, TestArt.Halves("Extra" + i), new Vector3(i % 10 - 5f, i / 10 - 2f, 0f), order: i % 3, flipX: i % 2 == 0);
            }
        });
        // One-time allocations of the first frames fall before the count starts.
        session.Frames(30);

        // This counter covers the calling thread alone and does not drop when garbage is
        // collected, so even a short-lived object shows up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        session.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [WindowFact]
    public void Raylib_messages_reach_the_engine_log_formatted_and_a_missing_audio_device_is_one_line()
    {
        using var session = new WindowSession(engine => TestArt.Camera(engine, Color32.Black));
        session.Frames(3);
        var lines = session.LogLines.Lines;

        // The printf arguments are filled in, not left as %i.
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"raylib: TEXTURE: \[ID \d+\] Texture loaded successfully \(\d+x\d+"));
        int silentLines = lines.Count(l => l.Contains("runs silent", StringComparison.Ordinal));
        Assert.Equal(session.Window.AudioAvailable ? 0 : 1, silentLines);
    }
}
