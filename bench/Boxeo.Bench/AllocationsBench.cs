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
        using var game = BenchGame.Headless();
        game.EnterFight();
        for (int i = 0; i < 3000; i++)
        {
            game.FightFrame();
        }
        using var listener = new AllocationsBench();
        for (int i = 0; i < Frames; i++)
        {
            game.FightFrame();
        }
        Console.WriteLine();
        Console.WriteLine($"## Allocation samples (one per ~100 KB) over {Frames} fight frames");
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
