using System.Diagnostics;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>What a durable set costs (one synced commit each) against a read, on a temporary profile.</summary>
public static class ProfileStoreBench
{
    public static void Run()
    {
        using var store = ProfileStore.OpenTemporary();
        Console.WriteLine("profile store                 µs/op   bytes/op");

        Measure("set int (durable commit)", 500, i => store.SetInt("system_coins", i));
        Measure("batch of 10 sets", 200, i => store.SetBatch(b =>
        {
            for (int k = 0; k < 10; k++)
            {
                b.SetInt(Keys[k], i);
            }
        }));
        store.SetString("custom_nickname", "TITO");
        Measure("get int", 20000, _ => store.GetInt("system_coins", 500));
        Measure("get string", 20000, _ => store.GetString("custom_nickname"));
        Measure("get missing key", 20000, _ => store.GetInt("stats_victories"));
    }

    private static readonly string[] Keys = ["k0", "k1", "k2", "k3", "k4", "k5", "k6", "k7", "k8", "k9"];

    private static void Measure(string name, int count, Action<int> op)
    {
        for (int i = 0; i < Math.Min(count, 50); i++)
        {
            op(i);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            op(i);
        }
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{name,-28} {watch.Elapsed.TotalMicroseconds / count,8:0.0} {bytes / (double)count,10:0}");
    }
}
