using Boxeo.Architecture;

// dotnet run --project tools/Boxeo.Architecture [-- [--strict] [repository-folder]]
// Prints each project's namespace cycles and the structure figures; exits 1 when a dependency
// inside a cycle is not in allowed-cycles.txt, or that list names one that is gone.
// dotnet run --project tools/Boxeo.Architecture -- --why lists, for every dependency inside a
// cycle, where code of one namespace names a type of the other ("file:line Type").
if (args.Length == 1 && args[0] == "--why")
{
    foreach (var report in Analysis.Run(Analysis.FindRepositoryRoot(Environment.CurrentDirectory)))
    {
        foreach (var component in report.Cycles)
        {
            foreach (var from in component)
            {
                foreach (var to in component)
                {
                    foreach (var place in report.Graph.Places(from, to))
                        Console.WriteLine(ProjectReport.Edge(report.Name, from, to) + "  " + place);
                }
            }
        }
    }
    return 0;
}

// "--strict" exits 1 on any cycle, allowed or not.
bool strict = args.Contains("--strict");
var folder = args.FirstOrDefault(arg => !arg.StartsWith("--", StringComparison.Ordinal));
var root = folder is not null ? Path.GetFullPath(folder) : Analysis.FindRepositoryRoot(Environment.CurrentDirectory);
var reports = Analysis.Run(root);
Console.Write(ReportText.Cycles(reports));
Console.WriteLine();
Console.Write(ReportText.Figures(reports));

var allowed = AllowedCycles.Read(Path.Combine(root, "tools", "Boxeo.Architecture", AllowedCycles.FileName));
var (found, stale) = allowed.Check(reports);
foreach (var edge in found)
    Console.Error.WriteLine("New dependency inside a namespace cycle: " + edge);
foreach (var edge in stale)
    Console.Error.WriteLine("Allowed dependency no longer inside a cycle, take it off " + AllowedCycles.FileName + ": " + edge);
bool anyCycle = reports.Any(report => report.Cycles.Count > 0);
return found.Count + stale.Count > 0 || (strict && anyCycle) ? 1 : 0;
