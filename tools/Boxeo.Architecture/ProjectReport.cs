namespace Boxeo.Architecture;

/// <summary>What the tool finds in one project.</summary>
internal sealed record ProjectReport(
    string Name,
    int Lines,
    int NullConditionalAccesses,
    NamespaceGraph Graph,
    IReadOnlyList<List<string>> Cycles,
    ManagerFigures? Manager)
{
    /// <summary>Every dependency that lies inside a cycle, as "Project: A -> B".</summary>
    public IEnumerable<string> CycleEdges()
    {
        foreach (var component in Cycles)
        {
            foreach (var from in component)
            {
                foreach (var to in component)
                {
                    if (Graph.Count(from, to) > 0)
                        yield return Edge(Name, from, to);
                }
            }
        }
    }

    public static string Edge(string project, string from, string to) => $"{project}: {from} -> {to}";
}
