using System.Globalization;

namespace Boxeo.Bench;

/// <summary>
/// Resident memory of the game in its window: in the battle menu after start-up, then after ten
/// minutes of game time spent in fights (one-minute free fights, one frame in ten drawn so the
/// run is short), with the managed heap beside it.
/// </summary>
public static class MemoryBench
{
    private const int FightMinutes = 10;
    private const int FramesPerMinute = 3600;

    public static void Run()
    {
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        using var session = WindowGame.Open();
        var game = session.Game;
        game.Steps(1);
        // As the game's host does after its first frame.
        Boxeo.Desktop.Hosting.DesktopHost.SettleAfterStartUp();
        game.Steps(120);
        var menu = Sample();
        // Every frame is ticked; one in ten is drawn, so ten minutes of fights take well under ten.
        game.DrawEvery = 10;
        for (int minute = 0; minute < FightMinutes; minute++)
        {
            game.EnterFight();
            for (int i = 0; i < FramesPerMinute; i++)
            {
                game.FightFrame();
            }
            game.LeaveFight();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {minute + 1}: {StartupBench.ResidentMiB(Environment.ProcessId):F0} MiB resident"));
        }
        game.DrawEvery = 1;
        game.Steps(120);
        var fights = Sample();
        Console.WriteLine();
        Console.WriteLine("## Memory of the game in its window (this process)");
        Console.WriteLine("| when | resident MiB | managed heap MiB | GC committed MiB | collections gen0/1/2 |");
        Console.WriteLine("|---|---:|---:|---:|---|");
        Console.WriteLine(Row("battle menu after start-up", menu));
        Console.WriteLine(Row($"after {FightMinutes} minutes of fights", fights));
    }

    private static (double Rss, double Heap, double Committed, string Counts) Sample()
    {
        var info = GC.GetGCMemoryInfo();
        string counts = string.Join('/', GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        return (StartupBench.ResidentMiB(Environment.ProcessId), info.HeapSizeBytes / 1048576.0, info.TotalCommittedBytes / 1048576.0, counts);
    }

    private static string Row(string name, (double Rss, double Heap, double Committed, string Counts) s) =>
        string.Create(CultureInfo.InvariantCulture, $"| {name} | {s.Rss:F0} | {s.Heap:F1} | {s.Committed:F1} | {s.Counts} |");
}
