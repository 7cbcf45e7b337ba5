namespace Boxeo.Bench;

/// <summary>
/// Runs the benchmarks and prints their figures; they measure, never assert.
/// Usage: dotnet run -c Release --project bench/Boxeo.Bench [-- mode ...], modes: core physics ui store
/// content fight survival replay render startup memory allocations audio hitches (render, startup, memory and hitches need a display);
/// "startup EXECUTABLE..." times other builds of the game (a published one, an older one) in the same rounds; "pictures FOLDER" writes reference pictures and "compare A B" tells how far two sets differ;
/// the soak run: [-- soak [hours] [seed]].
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
        ("replay", ReplayBench.Run),
        ("render", RenderBench.Run),
        ("startup", StartupBench.Run),
        ("memory", MemoryBench.Run),
        ("allocations", AllocationsBench.Run),
        ("audio", AudioLatencyBench.Run),
        ("hitches", HitchBench.Run),
    };

    private static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == StartupBench.EmptyWindowMode)
        {
            StartupBench.EmptyWindow();
            return 0;
        }
        if (args.Length >= 2 && args[0] == "startup")
        {
            StartupBench.Run(args[1..]);
            return 0;
        }
        if (args.Length >= 2 && args[0] == "pictures")
        {
            PicturesBench.Take(args[1]);
            return 0;
        }
        if (args.Length >= 3 && args[0] == "compare")
        {
            PicturesBench.Compare(args[1], args[2]);
            return 0;
        }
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
