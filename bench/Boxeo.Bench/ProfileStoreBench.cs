/*
 * Times the profile store's reads, writes and opening, and prints one line per case with
 * microseconds and allocated bytes per call. Run works on one temporary store, disposed when Run
 * ends, and MeasureOpen then fills database files of its own in the temp folder and deletes them
 * afterwards. Both hand their operations to Measure, which does the timing and printing.
 */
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
        // One op here is a whole batch, so the printed figure covers ten sets.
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
        MeasureOpen();
    }

    /// <summary>
    /// The open's price: the full integrity check against the quick one it replaced, on a profile
    /// the size a long-played game reaches (every fighter, attack and season day written) and on one
    /// ten times larger.
    /// </summary>
    private static void MeasureOpen()
    {
        foreach (int rows in new[] { 300, 3000 })
        {
            string path = Path.Combine(Path.GetTempPath(), "boxeo-bench-" + Guid.NewGuid().ToString("N") + ".db");
            using (var filled = ProfileStore.Open(path, Log.Silent()))
            {
                filled.SetBatch(b =>
                {
                    for (int i = 0; i < rows; i++)
                    {
                        // Each turn writes three keys, so 300 turns give the 900 rows printed in
                        // the labels.
                        b.SetInt("chr_isUnlocked_" + i, 1).SetFloat("season1_day" + i + "Progress", i * 10f).SetString("k" + i, "value " + i);
                    }
                });
                Measure($"integrity check ({rows * 3} rows)", 200, _ => filled.ExecuteForTests("PRAGMA integrity_check"));
                Measure($"quick check ({rows * 3} rows)", 200, _ => filled.ExecuteForTests("PRAGMA quick_check"));
            }
            // Runs after the filled store is disposed, so each op opens and closes the file by
            // itself.
            Measure($"whole open ({rows * 3} rows)", 100, _ => ProfileStore.Open(path, Log.Silent()).Dispose());
            // The write-ahead log and shared-memory files may be gone already; File.Delete accepts
            // a missing file.
            foreach (string file in new[] { path, path + "-wal", path + "-shm" })
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>
    /// Built beforehand, so making key names adds nothing to the batch figure.
    /// </summary>
    private static readonly string[] Keys = ["k0", "k1", "k2", "k3", "k4", "k5", "k6", "k7", "k8", "k9"];

    private static void Measure(string name, int count, Action<int> op)
    {
        // Up to 50 unmeasured calls first, so that JIT compilation and first-use costs stay mostly
        // out of the figures.
        for (int i = 0; i < Math.Min(count, 50); i++)
        {
            op(i);
        }
        // Counts this thread only; allocations an op makes on other threads are not seen.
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
