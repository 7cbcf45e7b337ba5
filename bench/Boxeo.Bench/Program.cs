namespace Boxeo.Bench;

/// <summary>
/// Runs the benchmarks and prints their figures; they measure, never assert.
/// Usage: dotnet run -c Release --project bench/Boxeo.Bench [-- name ...]; the soak run: [-- soak [hours] [seed]]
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
        // The soak run is hours long: only on its own, never among the default benches.
        if (args.Length > 0 && args[0] == "soak")
        {
            double hours = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2.0;
            int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20261224;
            SoakRun.Run(hours, seed);
            return 0;
        }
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
