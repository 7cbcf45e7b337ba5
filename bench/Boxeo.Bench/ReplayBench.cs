/*
 * Plays one scripted fight in a headless game and prints a Markdown table of what recording it
 * costs. Run first records a minute of frames and reads the tape's size, then RecorderCost drives
 * the same recorder directly, and FrameCost times whole frames with the engine's driver attached
 * and detached. All of this happens inside one open fight, and the finished file is read only
 * after that fight is left.
 */
using System.Diagnostics;
using System.Globalization;
using Boxeo.Game.Replays;

namespace Boxeo.Bench;

/// <summary>
/// What recording fights costs: the bytes a minute of fight takes (coded ticks, hashes, the whole
/// file) and the recorder's own time and allocations per tick, measured on its own and as the
/// difference it makes to a fight's frame.
/// </summary>
public static class ReplayBench
{
    private const int Minute = 60 * 60;

    public static void Run()
    {
        using var game = BenchGame.Headless();
        var m = game.Manager;
        game.EnterFight();
        var replays = m.Replays;
        for (int i = 0; i < Minute; i++)
        {
            game.FightFrame();
        }
        // Read before the cost measurements, which push further ticks through this same recorder.
        int tapeBytes = replays.RecordedBytes;
        int ticks = replays.RecordedTicks;
        var perTick = RecorderCost(game);
        var withRecorder = FrameCost(game, recording: true);
        var withoutRecorder = FrameCost(game, recording: false);
        game.LeaveFight();
        var file = replays.Last;
        int fileBytes = file?.ToBytes().Length ?? 0;
        // The file also covers ticks added after the first minute, so its size is divided by its
        // own tick count; without a file, the count read earlier stands in.
        double minutes = (file?.Result.Ticks ?? ticks) / (double)Minute;

        Console.WriteLine();
        Console.WriteLine("## Replays (a scripted free fight, both boxing, punches landing)");
        Console.WriteLine("| figure | value |");
        Console.WriteLine("|---|---:|");
        Console.WriteLine(Line("coded ticks, bytes per minute of fight", tapeBytes * (double)Minute / Math.Max(1, ticks), "F0"));
        // A computed constant, 240, not a measurement of this recording.
        Console.WriteLine(Line("state hashes, bytes per minute", 4.0 * 60, "F0"));
        Console.WriteLine(Line("whole file, bytes per minute (header and result included)", fileBytes / Math.Max(minutes, 1e-9), "F0"));
        Console.WriteLine(Line("recorder alone, ns per tick (mark, close the tick, hash)", perTick.Nanoseconds, "F0"));
        Console.WriteLine(Line("recorder alone, bytes allocated per tick", perTick.Bytes, "F3"));
        Console.WriteLine(Line("fight frame with recording, µs", withRecorder.Micro, "F1"));
        Console.WriteLine(Line("fight frame without the recorder, µs", withoutRecorder.Micro, "F1"));
        Console.WriteLine(Line("fight frame with recording, bytes allocated", withRecorder.Bytes, "F1"));
        Console.WriteLine(Line("fight frame without the recorder, bytes allocated", withoutRecorder.Bytes, "F1"));
    }

    /// <summary>The recorder's calls for a tick, on their own, a press every few ticks as in a fight.</summary>
    private static (double Nanoseconds, double Bytes) RecorderCost(BenchGame game)
    {
        var replays = game.Manager.Replays;
        const int Ticks = 10 * Minute;
        // One unmeasured minute of ticks warms the code before timing.
        for (int i = 0; i < Minute; i++)
        {
            OneTick(replays, i);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Ticks; i++)
        {
            OneTick(replays, i);
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1e6 are nanoseconds: 36 ms over 36,000 ticks gives 1,000 ns per tick.
        return (clock.Elapsed.TotalMilliseconds * 1e6 / Ticks, bytes / (double)Ticks);
    }

    /// <summary>
    /// Keeps the call order of a tick, with one press marked before UiPassDone and another after
    /// it. Both fall in the same tick when i is 0 or a multiple of 611 (13 × 47).
    /// </summary>
    private static void OneTick(FightReplays replays, int i)
    {
        replays.StepStarting();
        if (i % 13 == 0)
        {
            replays.Mark(ReplayPress.Punch);
        }
        replays.UiPassDone();
        if (i % 47 == 0)
        {
            replays.Mark(ReplayPress.Right);
        }
        replays.StepEnded();
    }

    private static (double Micro, double Bytes) FrameCost(BenchGame game, bool recording)
    {
        var engine = game.Engine;
        var driver = engine.Driver;
        // A null driver takes the recorder out of the frame; the finally block puts it back for
        // the next measurement and for leaving the fight.
        engine.Driver = recording ? driver : null;
        try
        {
            // Time and bytes get separate medians, so the two may come from different passes.
            var f = Passes.Median(2, () =>
            {
                const int Frames = 1200;
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < Frames; i++)
                {
                    game.FightFrame();
                }
                clock.Stop();
                return new[] { clock.Elapsed.TotalMilliseconds * 1000.0 / Frames, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames };
            });
            return (f[0], f[1]);
        }
        finally
        {
            engine.Driver = driver;
        }
    }

    private static string Line(string name, double value, string format) =>
        "| " + name + " | " + value.ToString(format, CultureInfo.InvariantCulture) + " |";
}
