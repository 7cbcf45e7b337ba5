using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Boxeo.Platform.Services;
using Xunit.Abstractions;

namespace Boxeo.Platform.Tests.Services;

/// <summary>
/// A child process writes to a profile and prints each write the store acknowledged; it is killed
/// with SIGKILL at random moments. After every kill the profile must be whole and hold every
/// acknowledged write. Raise the rounds with BOXEO_CRASH_ROUNDS for a long run; BOXEO_CRASH_SEED
/// repeats a run.
/// </summary>
[Collection("Process environment")]
public sealed class ProfileCrashTests
{
    private readonly ITestOutputHelper output;

    public ProfileCrashTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void EveryAcknowledgedWriteSurvivesAKill()
    {
        int rounds = EnvironmentNumber("BOXEO_CRASH_ROUNDS", 30);
        int seed = EnvironmentNumber("BOXEO_CRASH_SEED", Environment.TickCount & 0x7FFFFFFF);
        var random = new Random(seed);
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        string writer = Path.Combine(AppContext.BaseDirectory, "Boxeo.StoreCrashWriter.dll");
        Assert.True(File.Exists(writer), "the crash writer is built with the tests: " + writer);

        int next = 0;
        int acknowledged = 0;
        int extras = 0;
        var watch = Stopwatch.StartNew();
        output.WriteLine($"seed {seed}, {rounds} rounds");
        output.WriteLine("round  acknowledged  last  unacknowledged extra  kill after ms");

        for (int round = 1; round <= rounds; round++)
        {
            int delay = random.Next(0, 120);
            var lines = RunAndKill(writer, path, next, delay, out string errors);
            var acks = new List<int>();
            foreach (string line in lines)
            {
                acks.Add(int.Parse(line, NumberStyles.None, CultureInfo.InvariantCulture));
            }
            for (int i = 0; i < acks.Count; i++)
            {
                Assert.True(acks[i] == next + i, $"round {round}: acknowledgements out of order; stderr: {errors}");
            }

            int last = next + acks.Count - 1;
            int extra;
            using (var store = ProfileStore.Open(path, Log.Silent()))
            {
                Assert.Null(store.SetAsidePath);
                Assert.Equal("ok", store.IntegrityCheck());
                // Crash atomicity alone would pass with synchronous=OFF; that the writes reach the disk needs WAL with FULL syncs.
                Assert.Equal("wal", store.ExecuteForTests("PRAGMA journal_mode"));
                Assert.Equal(2L, store.ExecuteForTests("PRAGMA synchronous"));
                // Copies kept while killed sessions' journals were applied: only those of the last few starts.
                Assert.InRange(Directory.GetFiles(folder.Path, "profile.db.orig-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal)), 0, ProfileStore.KeptOriginals);
                // This round's writes, and a sample of the earlier ones (all of them at the end) to keep long runs short.
                for (int n = next; n <= last; n++)
                {
                    AssertWritten(store, n, round);
                }
                for (int i = 0; i < 200 && next > 0; i++)
                {
                    AssertWritten(store, random.Next(0, next), round);
                }
                // Only the write in flight at the kill may be there without its acknowledgement, and whole.
                extra = IsWritten(store, last + 1) ? 1 : 0;
                Assert.False(IsPartlyWritten(store, last + 1), $"round {round}: write {last + 1} is half there");
                Assert.False(IsWritten(store, last + 2) || IsPartlyWritten(store, last + 2), $"round {round}: write {last + 2} was never started");
            }

            output.WriteLine($"{round,5}  {acks.Count,12}  {last,4}  {extra,20}  {delay,13}");
            acknowledged += acks.Count;
            extras += extra;
            next = last + 1;
        }

        using (var store = ProfileStore.Open(path, Log.Silent()))
        {
            for (int n = 0; n < next; n++)
            {
                AssertWritten(store, n, rounds);
            }
        }
        output.WriteLine($"{rounds} kills, {acknowledged} acknowledged writes all present, {extras} rounds kept the write in flight, {watch.Elapsed.TotalSeconds:0.0} s");
    }

    // Waits for the first acknowledgement so that the kill lands among writes, not in start-up.
    private static List<string> RunAndKill(string writer, string path, int first, int delayMs, out string errors)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(path);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        var lines = new ConcurrentQueue<string>();
        var stderr = new ConcurrentQueue<string>();
        using var firstLine = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lines.Enqueue(e.Data);
                firstLine.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                stderr.Enqueue(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        bool started = firstLine.Wait(TimeSpan.FromSeconds(60));
        if (started)
        {
            Thread.Sleep(delayMs);
        }
        bool exitedOnItsOwn = process.HasExited;
        if (!exitedOnItsOwn)
        {
            process.Kill();
        }
        // Also drains both pipes: every line the child flushed before dying counts.
        process.WaitForExit();
        errors = string.Join(" / ", stderr);
        Assert.False(exitedOnItsOwn, $"the writer stopped by itself with code {process.ExitCode}: {errors}");
        Assert.True(started, "the writer printed nothing: " + errors);
        return [.. lines];
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
        {
            return host;
        }
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static void AssertWritten(ProfileStore store, int n, int round)
    {
        Assert.True(IsWritten(store, n), $"round {round}: acknowledged write {n} is missing or wrong");
    }

    // Mirrors what the writer stores for write n.
    private static bool IsWritten(ProfileStore store, int n)
    {
        string key = "k" + n.ToString(CultureInfo.InvariantCulture);
        return (n % 5) switch
        {
            0 => store.HasKey(key) && store.GetInt(key, ~n) == n,
            1 => store.GetFloat(key, float.NaN) == n + 0.5f,
            2 => store.GetString(key, "?") == "v" + n.ToString(CultureInfo.InvariantCulture),
            3 => store.GetString(key, "?") == new string((char)('a' + n % 26), 9000),
            _ => store.GetInt(key, ~n) == n && store.GetInt(key + "b", 0) == -n && store.GetString(key + "c") == "batch",
        };
    }

    private static bool IsPartlyWritten(ProfileStore store, int n)
    {
        string key = "k" + n.ToString(CultureInfo.InvariantCulture);
        bool any = store.HasKey(key) || store.HasKey(key + "b") || store.HasKey(key + "c");
        return any && !IsWritten(store, n);
    }

    private static int EnvironmentNumber(string name, int fallback)
    {
        return int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : fallback;
    }
}
