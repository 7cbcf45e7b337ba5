using System.Diagnostics.Tracing;
using System.Globalization;

namespace Boxeo.Bench;

/// <summary>
/// What a running fight allocates, by type: the runtime reports a sample about every 100 KB
/// allocated, naming the type that crossed the mark, so over a long fight the counts show where
/// the bytes go (ours or the physics library's).
/// </summary>
public sealed class AllocationsBench : EventListener
{
    private const int Frames = 200_000;
    private readonly Dictionary<string, int> samples = new();

    public static void Run()
    {
        using (var game = BenchGame.Headless())
        {
            Sample(game, Frames, "headless fight frames");
        }
        // Drawn frames add the window's own work: input, the renderer, the sound's hand-over.
        if (WindowGame.HasDisplay())
        {
            using var session = WindowGame.Open();
            Sample(session.Game, WindowFrames, "fight frames drawn in the window");
        }
    }

    private const int WindowFrames = 12_000;

    private static void Sample(BenchGame game, int frames, string what)
    {
        game.EnterFight();
        for (int i = 0; i < 3000; i++)
        {
            game.FightFrame();
        }
        using var listener = new AllocationsBench();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long library = game.Engine.Physics.LibraryAllocatedBytes;
        for (int i = 0; i < frames; i++)
        {
            game.FightFrame();
        }
        library = game.Engine.Physics.LibraryAllocatedBytes - library;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"## Allocation samples (one per ~100 KB) over {frames} {what}: {(bytes - library) / (double)frames:F1} bytes a frame ours, {library / (double)frames:F1} the physics library's"));
        Console.WriteLine("| samples | type |");
        Console.WriteLine("|---:|---|");
        List<KeyValuePair<string, int>> rows;
        lock (listener.samples)
        {
            rows = listener.samples.ToList();
        }
        rows.Sort((a, b) => b.Value.CompareTo(a.Value));
        foreach (var (type, count) in rows.Take(15))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {count} | {type} |"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation samples.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null || e.PayloadNames is null)
        {
            return;
        }
        int index = e.PayloadNames.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (samples)
        {
            samples[type] = samples.GetValueOrDefault(type) + 1;
        }
    }
}
