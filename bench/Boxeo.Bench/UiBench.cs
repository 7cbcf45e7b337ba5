/*
 * Times the UI's input pass by driving an engine directly, without a window or full ticks. Run
 * builds a fixed scene once, then measures three cases on it in order: moving, clicking, and
 * moving with the modal active. Each case repeats Step, which places the pointer, snapshots the
 * input and processes the UI. The cases share the engine, so pointer and modal state carry over
 * from one to the next.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Bench;

/// <summary>The cost of one pointer pass of the UI (draw order, hit test, looks) over 300 elements.</summary>
public static class UiBench
{
    /// <summary>
    /// An even count matters: clicking presses on even calls and releases on odd ones, so call
    /// 19,999 leaves the pointer released for whatever runs next.
    /// </summary>
    private const int Calls = 20_000;

    public static void Run()
    {
        var engine = new Engine();
        var modal = Build(engine);
        // In the coordinates Build uses, three points fall inside buttons; (1270, 710) lies beyond
        // the last panel, which ends at (1240, 680), so a miss is measured too.
        var points = new[] { new Vector2(70, 60), new Vector2(640, 360), new Vector2(1270, 710), new Vector2(400, 500) };
        // The modal is active for this one pass so that the printed element count includes it,
        // then hidden again for the first two cases.
        modal.SetActive(true);
        engine.Input.Snapshot();
        engine.Ui.Process();
        int elements = engine.Ui.DrawOrder.Elements.Count;
        modal.SetActive(false);

        Console.WriteLine("UI pointer pass (UiEventSystem.Process), " + elements.ToString(CultureInfo.InvariantCulture) + " elements with the modal open");
        Console.WriteLine("case                     µs/call   bytes/call");
        Measure(engine, "pointer moving", points, clicking: false);
        // A click runs its listeners from a snapshot, so clicking shows the few bytes of that copy.
        Measure(engine, "click every 2nd call", points, clicking: true);
        modal.SetActive(true);
        Measure(engine, "modal panel open", points, clicking: false);
    }

    private static void Measure(Engine engine, string name, Vector2[] points, bool clicking)
    {
        var figures = Passes.Median(2, () =>
        {
            // The stopwatch is created before the byte counter is read, so its own allocation
            // stays out of the figure. The counter covers this thread only.
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Calls; i++)
            {
                Step(engine, points, i, clicking);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Stop();
            // Total milliseconds become microseconds per call: 50 ms over 20,000 calls gives 2.5.
            // The order, time then bytes, must match the indexes read below.
            return new[] { watch.Elapsed.TotalMilliseconds * 1000.0 / Calls, allocated / (double)Calls };
        });
        double micros = figures[0];
        double bytes = figures[1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-24} {micros,7:F2}   {bytes,10:F1}"));
    }

    private static void Step(Engine engine, Vector2[] points, int i, bool clicking)
    {
        var pointer = engine.Input.Pointer;
        // Clicking presses and releases at the same point, so half the calls end in a click.
        pointer.MoveTo(points[(clicking ? i / 2 : i) % points.Length]);
        // With clicking, calls 0 and 1 press and release at point 0, calls 2 and 3 at point 1.
        // Without it, a released pointer just moves.
        if (clicking && i % 2 == 0)
        {
            pointer.Press();
        }
        else if (pointer.Held)
        {
            pointer.Release();
        }
        engine.Input.Snapshot();
        engine.Ui.Process();
    }

    /// <summary>Three canvases of five panels, each with nine labelled buttons, and a hidden modal: 300 rects.</summary>
    private static SceneObject Build(Engine engine)
    {
        for (int c = 0; c < 3; c++)
        {
            var canvas = new SceneObject("Canvas" + c.ToString(CultureInfo.InvariantCulture));
            canvas.AddComponent<UiCanvas>().SortOrder = c;
            engine.Scene.Add(canvas);
            for (int p = 0; p < 5; p++)
            {
                var panel = new SceneObject("Panel" + p.ToString(CultureInfo.InvariantCulture), canvas);
                panel.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(p * 250, c * 230), new Vector2(240, 220), Vector2.Zero);
                panel.AddComponent<UiImage>();
                for (int b = 0; b < 9; b++)
                {
                    var button = new SceneObject("Button" + b.ToString(CultureInfo.InvariantCulture), panel);
                    // Integer division and remainder lay nine buttons in a 3 by 3 grid: b = 5
                    // lands at (160, 80), and the last ends at (230, 210), inside the 240 by 220
                    // panel.
                    button.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(10 + (b % 3) * 75, 10 + (b / 3) * 70), new Vector2(70, 60), Vector2.Zero);
                    button.AddComponent<UiImage>();
                    // The empty listener gives a click something to call without adding work of
                    // its own.
                    button.AddComponent<UiButton>().AddListener(static () => { });
                    var label = new SceneObject("Text", button);
                    label.AddComponent<UiRect>().Fill(4);
                    label.AddComponent<UiText>().Text = "BOTÓN";
                }
            }
        }
        // 3 × 5 × (1 + 9 × 2) = 285; a modal panel with its lines and button makes 300.
        var top = engine.Scene.Roots[2];
        var guide = new SceneObject("Guide", top);
        guide.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        guide.AddComponent<UiImage>();
        guide.AddComponent<UiModal>();
        for (int i = 0; i < 13; i++)
        {
            var line = new SceneObject("Line" + i.ToString(CultureInfo.InvariantCulture), guide);
            line.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(10, 10 + i * 20), new Vector2(580, 18), Vector2.Zero);
            line.AddComponent<UiText>().Text = "MENSAJE";
        }
        var ok = new SceneObject("Ok", guide);
        ok.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(120, 50), new Vector2(0.5f, 1f));
        ok.AddComponent<UiButton>();
        // Returned hidden, so the caller decides when the modal takes part.
        guide.SetActive(false);
        return guide;
    }
}
