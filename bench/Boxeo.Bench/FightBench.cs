using System.Diagnostics;
using System.Globalization;

namespace Boxeo.Bench;

/// <summary>
/// Headless frame cost of the game at 60 frames a second: the battle menu, and a free fight entered
/// through fight setup in which a scripted player boxes the opponent's brain and both land punches.
/// Bytes are split into ours and the physics library's own step.
/// </summary>
public static class FightBench
{
    private const int FramesPerPass = 1200;

    public static void Run()
    {
        using var game = BenchGame.Headless();
        var menu = Passes.Median(5, () => Pass(game, fight: false));
        game.EnterFight();
        var fight = Passes.Median(5, () => Pass(game, fight: true));

        Console.WriteLine();
        Console.WriteLine($"## Headless frame (60 fps, median of {Passes.Measured} passes of {FramesPerPass} frames after warm-up)");
        Console.WriteLine("| state | µs/frame | our bytes/frame | physics library bytes/frame | hits per 1000 frames | collider rebuilds per 1000 frames |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Console.WriteLine(Row("battle menu (the show fight sparring behind)", menu));
        Console.WriteLine(Row("free fight, both boxing", fight));
    }

    private static double[] Pass(BenchGame game, bool fight)
    {
        var physics = game.Engine.Physics;
        long library = physics.LibraryAllocatedBytes;
        int hits = game.Hits;
        int builds = physics.FixtureBuilds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerPass; i++)
        {
            if (fight)
            {
                game.FightFrame();
            }
            else
            {
                game.Steps(1);
            }
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long libraryBytes = physics.LibraryAllocatedBytes - library;
        return new[]
        {
            clock.Elapsed.TotalMilliseconds * 1000.0 / FramesPerPass,
            (bytes - libraryBytes) / (double)FramesPerPass,
            libraryBytes / (double)FramesPerPass,
            (game.Hits - hits) * 1000.0 / FramesPerPass,
            (physics.FixtureBuilds - builds) * 1000.0 / FramesPerPass,
        };
    }

    private static string Row(string name, double[] f) =>
        string.Create(CultureInfo.InvariantCulture, $"| {name} | {f[0]:F1} | {f[1]:F1} | {f[2]:F1} | {f[3]:F1} | {f[4]:F1} |");
}
