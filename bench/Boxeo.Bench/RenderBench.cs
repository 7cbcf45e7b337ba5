using System.Diagnostics;
using System.Globalization;
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Runtime;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>
/// The desktop renderer against an empty Raylib window of the same size, in one run: the cost of a
/// drawn frame of 200 sprites and 150 UI elements, and start-up to the first drawn frame. Needs a
/// display (run under xvfb-run on a machine without one). Frames are uncapped while measured.
/// </summary>
public static class RenderBench
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;
    private const int StartRounds = 3;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render bench: no DISPLAY (run it under xvfb-run); skipped");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        double emptyFrame = EmptyFrameCost();
        var (sceneFrame, bytesPerFrame) = SceneFrameCost();

        var emptyStarts = new List<double>();
        var sceneStarts = new List<double>();
        for (int i = 0; i < StartRounds; i++)
        {
            // Alternated, so neither side always gets the warmer caches.
            emptyStarts.Add(EmptyStartUp());
            sceneStarts.Add(SceneStartUp());
        }
        double emptyStart = Median(emptyStarts);
        double sceneStart = Median(sceneStarts);

        Console.WriteLine();
        Console.WriteLine("| render (1280 × 720, uncapped)                   | empty window | 200 sprites + 150 UI | ratio |");
        Console.WriteLine("|-------------------------------------------------|-------------:|---------------------:|------:|");
        Console.WriteLine(Row("frame cost, ms", emptyFrame, sceneFrame));
        Console.WriteLine(Row("start-up to first drawn frame, ms (median of 3)", emptyStart, sceneStart));
        Console.WriteLine($"bytes allocated per frame: {bytesPerFrame.ToString("0.#", CultureInfo.InvariantCulture)}");
    }

    private static string Row(string name, double empty, double scene) =>
        $"| {name,-47} | {Format(empty),12} | {Format(scene),20} | {Format(scene / empty),5} |";

    private static string Format(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void OpenEmpty()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.CanvasWidth, GameWindow.CanvasHeight, "EMPTY");
    }

    private static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    private static double EmptyFrameCost()
    {
        OpenEmpty();
        Raylib.SetTargetFPS(0);
        for (int i = 0; i < WarmFrames; i++)
        {
            DrawEmpty();
        }
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            DrawEmpty();
        }
        double ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        Raylib.CloseWindow();
        return ms;
    }

    private static (double Ms, double Bytes) SceneFrameCost()
    {
        var engine = new Engine();
        using var window = GameWindow.Open(engine, new RenderBenchScene());
        Raylib.SetTargetFPS(0);
        for (int i = 0; i < WarmFrames; i++)
        {
            window.Frame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            window.Frame();
        }
        double ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)MeasuredFrames);
    }

    private static double EmptyStartUp()
    {
        var clock = Stopwatch.StartNew();
        OpenEmpty();
        DrawEmpty();
        double ms = clock.Elapsed.TotalMilliseconds;
        Raylib.CloseWindow();
        return ms;
    }

    private static double SceneStartUp()
    {
        var clock = Stopwatch.StartNew();
        var engine = new Engine();
        using var window = GameWindow.Open(engine, new RenderBenchScene());
        window.Frame();
        return clock.Elapsed.TotalMilliseconds;
    }
}
