using System.Diagnostics;
using System.Globalization;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>
/// Event to device: a fight runs in real time at 60 frames a second while a stand-in device thread
/// takes 10 ms buffers through the same <see cref="AudioFeed"/> the desktop's device callback
/// uses (there may be no sound card where this runs). Every clip started (punches, bells, the
/// crowd, buttons) is timed from its Play to the buffer that first carries it, the figure that
/// adds to the device's own period. Run once on a quiet machine and once with every core kept
/// busy, which is when underruns would show.
/// </summary>
public static class AudioLatencyBench
{
    private const int Rate = 44100;
    private const int PeriodFrames = Rate / 100;
    private const double Seconds = 20;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine(FormattableString.Invariant($"## Sound: event to device ({Seconds:F0} s of a fight in real time each; the stand-in device takes buffers of {PeriodFrames} frames = {PeriodFrames * 1000.0 / Rate:F1} ms)"));
        Console.WriteLine("| machine | clips started | mean ms | worst ms | underruns | frame cost µs (mean) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        using (var device = new StandInDevice())
        {
            Console.WriteLine(Pass("stand-in device, quiet", device, device.Feed, load: false));
        }
        using (var device = new StandInDevice())
        {
            Console.WriteLine(Pass($"stand-in device, every core busy ({Environment.ProcessorCount} threads)", device, device.Feed, load: true));
        }
        // The machine's own device through Raylib's callback, when there is one.
        using var sound = new Boxeo.Desktop.Audio.RaylibAudioOutput(Log.Silent());
        if (sound.Feed is { } feed)
        {
            Console.WriteLine(Pass("this machine's sound device", sound, feed, load: false));
            Console.WriteLine(Pass("this machine's sound device, every core busy", sound, feed, load: true));
        }
        else
        {
            Console.WriteLine("| this machine's sound device | no device here: not measured | | | | |");
        }
    }

    private static string Pass(string name, IAudioOutput output, AudioFeed feed, bool load)
    {
        using var game = BenchGame.Headless(output);
        game.EnterFight();
        (output as StandInDevice)?.Start();
        using var stop = new CancellationTokenSource();
        var burners = new List<Thread>();
        if (load)
        {
            for (int i = 0; i < Environment.ProcessorCount; i++)
            {
                var burner = new Thread(() => Burn(stop.Token)) { IsBackground = true, Priority = ThreadPriority.Normal };
                burner.Start();
                burners.Add(burner);
            }
        }
        feed.TakeLatency();
        long underrunsBefore = feed.Underruns;
        var clock = Stopwatch.StartNew();
        double work = 0;
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            long start = Stopwatch.GetTimestamp();
            game.FightFrame();
            work += Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000;
            frames++;
            WaitUntil(clock, frames / 60.0);
        }
        var (count, mean, worst) = feed.TakeLatency();
        long underruns = feed.Underruns - underrunsBefore;
        stop.Cancel();
        foreach (var burner in burners)
        {
            burner.Join();
        }
        return string.Create(CultureInfo.InvariantCulture, $"| {name} | {count} | {mean:F1} | {worst:F1} | {underruns} | {work / frames:F0} |");
    }

    private static void WaitUntil(Stopwatch clock, double seconds)
    {
        while (clock.Elapsed.TotalSeconds < seconds - 0.002)
        {
            Thread.Sleep(1);
        }
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.SpinWait(50);
        }
    }

    private static void Burn(CancellationToken stop)
    {
        double x = 1;
        while (!stop.IsCancellationRequested)
        {
            for (int i = 0; i < 100_000; i++)
            {
                x = Math.Sqrt(x + i);
            }
        }
        GC.KeepAlive(x);
    }

    /// <summary>
    /// A sound card's pull, on a thread of its own: every period it asks the feed for one buffer,
    /// as the desktop's device callback does; the game thread syncs its players once a frame.
    /// </summary>
    private sealed class StandInDevice : IAudioOutput, IDisposable
    {
        private readonly short[] buffer = new short[PeriodFrames * 2];
        private readonly CancellationTokenSource stop = new();
        private Thread? thread;

        public AudioFeed Feed { get; } = new(Rate);

        public bool Available => true;

        public void Update(Engine engine) => Feed.Sync(engine.Scene);

        public void Start()
        {
            thread = new Thread(Pull) { IsBackground = true, Priority = ThreadPriority.Highest, Name = "stand-in audio device" };
            thread.Start();
        }

        private void Pull()
        {
            var clock = Stopwatch.StartNew();
            long periods = 0;
            while (!stop.IsCancellationRequested)
            {
                Feed.Fill(buffer);
                periods++;
                WaitUntil(clock, periods * PeriodFrames / (double)Rate);
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            thread?.Join();
            stop.Dispose();
        }
    }
}
