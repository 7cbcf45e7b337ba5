/*
 * Sends real X input with xdotool and checks what arrives in the engine: key edges, typed text,
 * canvas clicks, focus changes and the F11 toggle. Each test starts with Open, which builds a
 * session holding an InputRecorder and gives its window the focus. Pump then keeps frames running
 * while an xdotool process works, because the session advances only when it is asked for frames.
 * After that the tests compare the recorder's lists, or the state of the window, with what was
 * sent.
 */
using System.Diagnostics;
using System.Numerics;
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Raylib_cs;

namespace Boxeo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class InputTests
{
    /// <summary>
    /// The scene callback fills in the recorder while the session is being set up, and the window
    /// is given focus before this returns, since keys sent without a window id go to whichever
    /// window has it. The caller owns the session and must dispose it.
    /// </summary>
    private static (WindowSession Session, InputRecorder Recorder, string WindowId) Open()
    {
        InputRecorder? recorder = null;
        var session = new WindowSession(engine =>
        {
            TestArt.Camera(engine, new Color32(40, 40, 40));
            var obj = new SceneObject("Recorder");
            recorder = obj.Add(new InputRecorder());
            engine.Scene.Add(obj);
        });
        session.Frames(2);
        var id = Xdotool.FindWindow("BOXEO", TimeSpan.FromSeconds(5)) ?? throw new InvalidOperationException("the window is not on the display");
        Pump(session, Xdotool.Start("windowfocus", "--sync", id));
        return (session, recorder!, id);
    }

    /// <summary>Keeps frames running while xdotool works, then a few more for the input to arrive.</summary>
    private static void Pump(WindowSession session, Process xdotool, int after = 5)
    {
        using (xdotool)
        {
            // Bounds the wait, so an xdotool that hangs fails the assertion below instead of
            // blocking the test run.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!xdotool.HasExited && DateTime.UtcNow < deadline)
            {
                session.Frames(1);
            }
            Assert.True(xdotool.HasExited, "xdotool finished");
        }
        // Input sent just before xdotool exits may not have been read by a frame yet.
        session.Frames(after);
    }

    [WindowFact(NeedsXdotool = true)]
    public void A_tap_shorter_than_a_frame_is_seen_as_down_then_up()
    {
        var (session, recorder, _) = Open();
        using (session)
        {
            // Down and up within microseconds: both land between two frames.
            Pump(session, Xdotool.Start("keydown", "space", "keyup", "space"));

            // Single also rules out a tap that is reported twice.
            var down = Assert.Single(recorder.Downs, d => d.Key == Key.Space);
            var up = Assert.Single(recorder.Ups, u => u.Key == Key.Space);
            Assert.True(up.Frame > down.Frame, "released on a later frame than pressed");
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void Arrows_fight_keys_and_typed_characters_reach_the_engine_and_escape_does_not_close()
    {
        var (session, recorder, _) = Open();
        using (session)
        {
            Pump(session, Xdotool.Start("key", "--delay", "30", "Left", "Right", "Up", "Down", "a", "s", "Return", "BackSpace", "Escape"));
            // Copied before the next typing, because the "a" of "hola" would otherwise add another
            // press to the list.
            var downs = recorder.Downs.Select(d => d.Key).ToArray();
            Pump(session, Xdotool.Start("type", "--delay", "30", "hola"));

            Assert.Equal(new[] { Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.S, Key.Enter, Key.Backspace, Key.Escape }, downs);
            // The "a" and "s" pressed as keys above count as typed characters too, so they come
            // before "hola"; Return, BackSpace and Escape add none.
            Assert.Equal("ashola", new string(recorder.Typed.ToArray()));
            Assert.False(session.Window.CloseRequested, "Escape belongs to the game");
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void Clicks_map_through_the_letterbox_to_canvas_coordinates()
    {
        var (session, recorder, id) = Open();
        using (session)
        {
            // A tall window: the picture is 640 × 360 at y 180, black bars above and below.
            Raylib.SetWindowSize(640, 720);
            session.Frames(5);
            // The scale is 640 / 1280 = 0.5, which makes the picture 720 * 0.5 = 360 high and
            // leaves (720 - 360) / 2 = 180 above it.
            Assert.Equal(new Letterbox(0f, 180f, 640f, 360f, 0.5f), session.Window.CurrentLetterbox);

            // Held for a few frames, as a hand clicks: Raylib keeps only the button state per frame.
            Pump(session, Xdotool.Start("mousemove", "--window", id, "320", "360", "mousedown", "1", "sleep", "0.1", "mouseup", "1"));
            Pump(session, Xdotool.Start("mousemove", "--window", id, "160", "270", "mousedown", "1", "sleep", "0.1", "mouseup", "1"));

            Assert.Equal(2, recorder.Clicks.Count);
            // Window to canvas takes off the bar and divides by the scale: (320, 360) gives 320 /
            // 0.5 = 640 and (360 - 180) / 0.5 = 360. The second click, (160, 270), gives (320,
            // 180) the same way. The tolerance of 2.5 canvas units is 1.25 window pixels.
            Assert.True(Vector2.Distance(new Vector2(640f, 360f), recorder.Clicks[0]) < 2.5f, recorder.Clicks[0].ToString());
            Assert.True(Vector2.Distance(new Vector2(320f, 180f), recorder.Clicks[1]) < 2.5f, recorder.Clicks[1].ToString());

            // A request is only noted here; the frame that follows writes the file.
            Assert.True(session.Screenshots.Request("bars.jpg"));
            session.Frames(1);
            var shot = Picture.Load(Path.Combine(session.Folder, "bars.jpg"));
            Assert.Equal((640, 720), (shot.Width, shot.Height));
            // Rows 90 and 630 are the middles of the bars, which cover 0 to 180 and 540 to 720.
            Assert.True(Picture.Near(shot.At(320, 90), Color32.Black), "bar above");
            Assert.True(Picture.Near(shot.At(320, 360), new Color32(40, 40, 40)), "the scene in the middle");
            Assert.True(Picture.Near(shot.At(320, 630), Color32.Black), "bar below");
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void Losing_and_regaining_focus_reach_the_behaviours_and_release_held_keys()
    {
        var (session, recorder, id) = Open();
        using (session)
        {
            // Drops the changes recorded while the window was opened, so the list holds just the
            // loss and the return.
            recorder.Focus.Clear();
            Pump(session, Xdotool.Start("keydown", "Right"));
            Assert.True(session.Engine.Input.Keyboard.GetKey(Key.Right));

            // The key is still physically down here: its keyup is sent only afterwards, while the
            // focus is elsewhere, so the release checked next can come only from losing the focus.
            Pump(session, Xdotool.Start("windowfocus", "--sync", Xdotool.RootWindow()));
            Assert.False(session.Engine.Input.Keyboard.GetKey(Key.Right), "a held key lets go when focus goes");
            Pump(session, Xdotool.Start("keyup", "Right", "windowfocus", "--sync", id));

            Assert.Equal(new[] { false, true }, recorder.Focus);
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void F11_toggles_a_borderless_window_at_monitor_size_and_back()
    {
        var (session, _, _) = Open();
        using (session)
        {
            // A size set by the test shows that the second F11 restores the size from before the
            // first.
            Raylib.SetWindowSize(800, 600);
            session.Frames(3);

            Pump(session, Xdotool.Start("key", "F11"));
            Assert.True(Raylib.IsWindowState(ConfigFlags.UndecoratedWindow), "borderless");
            int monitor = Raylib.GetCurrentMonitor();
            Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

            Pump(session, Xdotool.Start("key", "F11"));
            Assert.False(Raylib.IsWindowState(ConfigFlags.UndecoratedWindow), "windowed again");
            Assert.Equal((800, 600), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }
}
