namespace Boxeo.Architecture;

/// <summary>
/// Dependencies inside a namespace cycle that are tolerated for now, one "Project: A -> B" a line
/// in allowed-cycles.txt. Any other dependency inside a cycle fails the check, and so does a line
/// that no longer names one, so the list can only shrink.
/// </summary>
internal sealed record AllowedCycles(IReadOnlySet<string> Edges)
{
    public const string FileName = "allowed-cycles.txt";

    public static AllowedCycles Read(string path)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            foreach (var raw in File.ReadAllLines(path))
            {
                var line = raw.Trim();
                if (line.Length > 0 && !line.StartsWith('#'))
                    edges.Add(line);
            }
        }
        return new AllowedCycles(edges);
    }

    public (List<string> New, List<string> Stale) Check(IEnumerable<ProjectReport> reports)
    {
        var found = new SortedSet<string>(reports.SelectMany(report => report.CycleEdges()), StringComparer.Ordinal);
        return (found.Where(edge => !Edges.Contains(edge)).ToList(), Edges.Where(edge => !found.Contains(edge)).ToList());
    }
}
