/*
 * Checks that CrashFiles.Write prunes old reports as it adds new ones, using a throwaway folder
 * and dates passed in by the test.
 */
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop.Tests.Units;

public class CrashFilesTests
{
    [Fact]
    public void Only_the_latest_ten_crash_reports_are_kept_and_other_files_are_left_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-crashes-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "boxeo.log"), "log");
            var start = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Local);
            var written = new List<string>();
            for (int i = 0; i < 14; i++)
            {
                written.Add(CrashFiles.Write(folder, "crash " + i, start.AddDays(i)));
            }

            var kept = Directory.GetFiles(folder, "crash-*.log").Order(StringComparer.Ordinal).ToList();
            // Fourteen reports a day apart leave numbers 4 to 13. Comparing in write order against
            // an ordinal sort also requires file names that sort by date, which makes the last one
            // the newest.
            Assert.Equal(written.Skip(4), kept);
            Assert.Contains("crash 13", File.ReadAllText(kept[^1]), StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder, "boxeo.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
