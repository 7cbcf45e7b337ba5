/*
 * Opens the game's window and prints two tables: the time of a drawn frame without a cap, and the
 * processor time of a frame at 60 fps. Run first makes one unrecorded pass, then collects one
 * figure per case from each measured pass and reports the medians. Pass takes the game from the
 * menu into a fight and back, so each call must find it in the menu and leaves it there. Time
 * reads the wall clock, while CpuPerFrame reads the process's processor time.
 */
using System.Diagnostics;
using System.Globalization;
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Scene;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>
/// The real game drawn in its window, uncapped, against two baselines drawn in the same window in
/// the same passes: an empty frame, and one opaque full-screen textured quad (the least a game with
/// a backdrop must draw). Cases alternate within every pass, so a busy machine slows all alike; the
/// ratios are the figures to read. Then the CPU a frame costs at the 60 fps cap, against the empty
/// window's.
/// </summary>
public static class RenderBench
{
    private const int FramesPerCase = 240;
    private const int CappedFrames = 120;
    private const int CappedPasses = 3;
    private const int DamageNumbers = 50;

    /// <summary>
    /// The values index both Names and the uncapped lists, so a new case needs its name at the same
    /// position.
    /// </summary>
    private enum Case { Empty, Quad, Menu, Fight, Numbers }

    private static readonly string[] Names = { "empty frame", "one opaque full-screen quad", "battle menu", "fight", "fight, 50 damage numbers" };

    public static void Run()
    {
        // Without a display nothing is measured and no table is printed.
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        using var session = WindowGame.Open();
        var quad = LoadQuadTexture();
        var numbers = new List<SceneObject>();
        var uncapped = new List<double>[Names.Length];
        for (int c = 0; c < Names.Length; c++)
        {
            uncapped[c] = new List<double>();
        }
        long bytes = 0;
        long libraryBytes = 0;
        long bytesFrames = 0;

        // Zero removes raylib's frame limit, so EndDrawing does not wait and the times show the
        // work alone.
        Raylib.SetTargetFPS(0);
        // Null results make this a warm-up: the frames are drawn but their times and byte counts
        // are dropped.
        Pass(session, quad, numbers, null);
        for (int p = 0; p < Passes.Measured; p++)
        {
            var (b, l, f) = Pass(session, quad, numbers, uncapped);
            bytes += b;
            libraryBytes += l;
            bytesFrames += f;
        }

        // Index 0 is the empty window, 1 the menu and 2 the fight, the same order as cappedNames
        // below.
        var capped = new List<double>[3] { new(), new(), new() };
        Raylib.SetTargetFPS(60);
        for (int p = 0; p < CappedPasses; p++)
        {
            capped[0].Add(CpuPerFrame(() => DrawEmpty()));
            capped[1].Add(CpuPerFrame(() => session.Game.Steps(1)));
            // The fight is entered and left outside CpuPerFrame, so the cost of switching is in
            // neither figure.
            session.Game.EnterFight();
            capped[2].Add(CpuPerFrame(() => session.Game.FightFrame()));
            session.Game.LeaveFight();
        }
        Raylib.SetTargetFPS(0);
        // Done here because the session, declared with using, stays open until Run returns.
        Raylib.UnloadTexture(quad);

        // These two medians are the divisors of the ratio columns, so each baseline shows 1.00 in
        // its own column. With 0.2 ms for the empty frame, a 1.0 ms fight prints 5.00.
        double empty = Passes.Median(uncapped[(int)Case.Empty]);
        double baseline = Passes.Median(uncapped[(int)Case.Quad]);
        Console.WriteLine();
        Console.WriteLine($"## Drawn frame, {GameWindow.CanvasWidth} × {GameWindow.CanvasHeight} window, uncapped (median of {Passes.Measured} interleaved passes of {FramesPerCase} frames)");
        Console.WriteLine("| frame | ms | × empty frame | × one-quad frame |");
        Console.WriteLine("|---|---:|---:|---:|");
        for (int c = 0; c < Names.Length; c++)
        {
            double ms = Passes.Median(uncapped[c]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {Names[c]} | {ms:F3} | {ms / empty:F2} | {ms / baseline:F2} |"));
        }
        // The thread's total includes what the physics library allocated, so that share is
        // subtracted to get the game's own. Math.Max keeps the divisor from being zero.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes allocated per drawn fight frame: {(bytes - libraryBytes) / (double)Math.Max(1, bytesFrames):F1} ours, {libraryBytes / (double)Math.Max(1, bytesFrames):F1} the physics library's"));

        double cpuEmpty = Passes.Median(capped[0]);
        Console.WriteLine();
        Console.WriteLine($"## CPU per frame at the 60 fps cap, all threads (median of {CappedPasses} passes of {CappedFrames} frames)");
        Console.WriteLine("| frame | CPU ms per frame | × empty window |");
        Console.WriteLine("|---|---:|---:|");
        string[] cappedNames = { "empty window", "battle menu", "fight" };
        for (int c = 0; c < cappedNames.Length; c++)
        {
            double ms = Passes.Median(capped[c]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {cappedNames[c]} | {ms:F2} | {ms / cpuEmpty:F2} |"));
        }
    }

    /// <summary>One pass over every case; the game goes from the menu into a fight and back.</summary>
    private static (long Bytes, long Library, long Frames) Pass(WindowGame session, Texture2D quad, List<SceneObject> numbers, List<double>[]? results)
    {
        var game = session.Game;
        Record(results, Case.Empty, Time(DrawEmpty));
        Record(results, Case.Quad, Time(() => DrawQuad(quad)));
        Record(results, Case.Menu, Time(() => game.Steps(1)));
        game.EnterFight();
        var physics = game.Engine.Physics;
        // Both counters are read just before the fight case and again just after it, so entering
        // the fight and the damage-number case stay out of the byte figures.
        long library = physics.LibraryAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Record(results, Case.Fight, Time(game.FightFrame));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        library = physics.LibraryAllocatedBytes - library;
        Record(results, Case.Numbers, Time(() =>
        {
            // Runs before every frame, inside the timed action, so its own cost belongs to this
            // case.
            game.KeepDamageNumbers(numbers, DamageNumbers);
            game.FightFrame();
        }));
        // The list is shared by all passes; emptying it keeps this fight's objects out of the next
        // one.
        numbers.Clear();
        game.LeaveFight();
        return (bytes, library, FramesPerCase);
    }

    /// <summary>
    /// Time has already run as an argument when this is called, so null results drop the figure but
    /// not the drawing.
    /// </summary>
    private static void Record(List<double>[]? results, Case c, double ms) => results?[(int)c].Add(ms);

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerCase; i++)
        {
            frame();
        }
        return clock.Elapsed.TotalMilliseconds / FramesPerCase;
    }

    /// <summary>
    /// Processor time covers all threads of the process and leaves out the waiting at the cap. If
    /// 120 frames last two seconds but use 240 ms of processor time, the result is 2 ms per frame.
    /// </summary>
    private static double CpuPerFrame(Action frame)
    {
        var process = Process.GetCurrentProcess();
        // One frame outside the measurement absorbs the change from the previous case.
        frame();
        // Process keeps the values it has read; without Refresh the second reading could repeat
        // the first.
        process.Refresh();
        var before = process.TotalProcessorTime;
        for (int i = 0; i < CappedFrames; i++)
        {
            frame();
        }
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalMilliseconds / CappedFrames;
    }

    private static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>A full-screen picture drawn without blending over a frame it covers, so nothing is cleared.</summary>
    private static void DrawQuad(Texture2D texture)
    {
        Raylib.BeginDrawing();
        // raylib queues its drawing, so what is pending is flushed before blending goes off, and
        // the quad is flushed before blending returns. Without the second flush the quad would be
        // drawn at EndDrawing, with blending on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The caller owns the returned texture and must unload it; the image in main memory is freed
    /// here once uploaded.
    /// </summary>
    private static Texture2D LoadQuadTexture()
    {
        // Canvas-sized squares of 16 pixels in two colours with alpha 255, so the quad hides the
        // whole frame.
        var image = Raylib.GenImageChecked(GameWindow.CanvasWidth, GameWindow.CanvasHeight, 16, 16, new Color(40, 60, 120, 255), new Color(200, 120, 40, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
