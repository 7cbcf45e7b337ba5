namespace Boxeo.Bench;

/// <summary>
/// Runs the benchmarks and prints their figures; they measure, never assert.
/// Usage: dotnet run -c Release --project bench/Boxeo.Bench [-- name ...]
/// </summary>
internal static class Program
{
    private static readonly (string Name, Action Run)[] Benches =
    {
        ("core", CoreBench.Run),
        ("physics", PhysicsBench.Run),
        ("ui", UiBench.Run),
        ("store", ProfileStoreBench.Run),
        ("content", ContentBench.Run),
        ("fight", FightBench.Run),
        ("survival", SurvivalBench.Run),
        ("render", RenderBench.Run),
    };

    private static int Main(string[] args)
    {
        foreach (var (name, run) in Benches)
        {
            if (args.Length == 0 || Array.IndexOf(args, name) >= 0)
            {
                run();
            }
        }
        return 0;
    }
}
