/*
 * Runs FileLogSink against real files in a temporary folder, with Log writing the lines. StartRun
 * opens the log for one run, and the tests dispose the sink before they read the file back.
 * Between them they cover the rotation of old runs, the size cap, the time stamp, odd things found
 * at the log path and the filtering of debug lines.
 */
using System.Diagnostics;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class LogFileTests
{
    /// <summary>
    /// One whole run with a single line; the sink is closed on return, so the next call finds a
    /// finished file to rotate.
    /// </summary>
    private static void Run(string path, string line, long maxBytes = FileLogSink.MaxBytes)
    {
        using var sink = FileLogSink.StartRun(path, out _, maxBytes);
        new Log(sink).Info(line);
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_the_five_runs_before_it_are_kept_latest_first()
    {
        using var folder = new TempFolder();
        string path = folder.File("boxeo.log");
        // After seven runs the file numbered n holds run 7 - n: boxeo.1.log has run 6, boxeo.5.log
        // has run 2, and run 1 is gone.
        for (int run = 1; run <= 7; run++)
        {
            Run(path, "run " + run);
        }

        Assert.EndsWith("run 7", File.ReadAllText(path).TrimEnd());
        for (int runsAgo = 1; runsAgo <= FileLogSink.KeptRuns; runsAgo++)
        {
            string old = folder.File($"boxeo.{runsAgo}.log");
            Assert.Equal(old, FileLogSink.RunFile(path, runsAgo));
            Assert.EndsWith("run " + (7 - runsAgo), File.ReadAllText(old).TrimEnd());
        }
        Assert.False(File.Exists(folder.File("boxeo.6.log")));
        // The current log plus the kept ones, so rotation leaves no other file behind.
        Assert.Equal(1 + FileLogSink.KeptRuns, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_run_stops_writing_at_the_cap_with_a_line_saying_so()
    {
        using var folder = new TempFolder();
        string path = folder.File("boxeo.log");
        const long cap = 4096;
        using (var sink = FileLogSink.StartRun(path, out _, cap))
        {
            var log = new Log(sink);
            // The accented letters take two bytes each in UTF-8, so a cap counted in characters
            // would let the file grow past it. 500 such lines come to well over 4096 bytes.
            for (int i = 0; i < 500; i++)
            {
                log.Info("line " + i + " ÁÉÍÓÚ ÑÑÑ filler filler filler");
            }
        }

        var bytes = new FileInfo(path).Length;
        // The closing line about the limit has to fit under the cap too: the file ends between
        // 3896 and 4096 bytes.
        Assert.InRange(bytes, cap - 200, cap);
        string[] lines = File.ReadAllLines(path);
        Assert.Contains("size limit", lines[^1], StringComparison.Ordinal);
        Assert.Single(lines, l => l.Contains("size limit", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("line 499", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hours and minutes carry the same sign because TimeSpan adds them: -5 and -30 make -05:30.
    /// The clock time stays 17:06:35.123 in all three cases, since it is already local to the
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2026-12-31T17:06:35.123+02:00 [warn] hello")]
    [InlineData(-5, -30, "2026-12-31T17:06:35.123-05:30 [warn] hello")]
    [InlineData(0, 0, "2026-12-31T17:06:35.123+00:00 [warn] hello")]
    public void Lines_start_with_the_local_time_in_ISO_8601_with_its_offset(int hours, int minutes, string expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("boxeo.log");
        var at = new DateTimeOffset(2026, 12, 31, 17, 6, 35, 123, new TimeSpan(hours, minutes, 0));
        using (var sink = FileLogSink.StartRun(path, out _, now: () => at))
        {
            new Log(sink).Warning("hello");
        }

        Assert.Equal(expected, File.ReadAllLines(path)[0]);
    }

    public static TheoryData<string> NotRegularKinds => new() { "fifo", "folder", "device link", "broken link" };

    [Theory]
    [MemberData(nameof(NotRegularKinds))]
    public async Task Something_that_is_not_a_regular_file_at_the_log_path_is_set_aside_unopened_and_a_fresh_log_starts(string kind)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test ends here without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = new TempFolder();
        string path = folder.File("boxeo.log");
        switch (kind)
        {
            case "fifo":
                using (var process = Process.Start("mkfifo", [path]))
                {
                    process.WaitForExit();
                }
                break;
            case "folder":
                // The inner folder makes this one non-empty, so a plain delete would not clear the
                // path.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "device link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "broken link":
                File.CreateSymbolicLink(path, folder.File("gone"));
                break;
        }

        // A FIFO opened for writing would wait for a reader for ever: bound the wait.
        var started = Task.Run(() =>
        {
            using var sink = FileLogSink.StartRun(path, out string? setAside);
            new Log(sink).Info("fresh");
            return setAside;
        });
        // WaitAsync throws a TimeoutException after ten seconds, which turns a blocked open into a
        // failed test.
        string? setAside = await started.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.NotNull(setAside);
        Assert.Contains(path + ".bad", setAside, StringComparison.Ordinal);
        Assert.Equal(PlainFile.Kind.Regular, PlainFile.Inspect(path, long.MaxValue, out _));
        Assert.EndsWith("fresh", File.ReadAllText(path).TrimEnd());
        // Directory.Exists answers for the folder case, File.Exists for the FIFO and the links.
        Assert.True(File.Exists(path + ".bad") || Directory.Exists(path + ".bad"), "kept aside");
        Assert.False(File.Exists(folder.File("boxeo.1.log")), "not passed on as an old run's log");
    }

    [Fact]
    public void Debug_lines_reach_the_file_only_when_the_log_is_verbose()
    {
        using var folder = new TempFolder();
        string path = folder.File("boxeo.log");
        using (var sink = FileLogSink.StartRun(path, out _))
        {
            var log = new Log(sink);
            log.Debug("quiet");
            // The general Write must apply the same filter as Debug. Both texts contain "quiet",
            // so one check below covers the two.
            log.Write(LogLevel.Debug, "quiet too");
            log.Verbose = true;
            log.Debug("spoken");
        }

        string text = File.ReadAllText(path);
        Assert.DoesNotContain("quiet", text, StringComparison.Ordinal);
        Assert.Contains("[debug] spoken", text, StringComparison.Ordinal);
    }
}
