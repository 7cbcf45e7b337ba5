/*
 * Groups the graph's namespaces into strongly connected components with one depth-first walk. All
 * starts Visit from each node not yet seen, and the nested function shares the index, low and
 * stack collections of that call. Cycles keeps the components with more than one member.
 */
namespace Boxeo.Architecture;

/// <summary>Tarjan's strongly connected components: each component of more than one namespace
/// is a cycle (every member reaches every other).</summary>
internal static class StrongComponents
{
    public static List<List<string>> Cycles(NamespaceGraph graph)
    {
        var cycles = All(graph).Where(component => component.Count > 1).ToList();
        // All sorts each component, so its first member is its smallest name and gives a stable
        // sort key.
        cycles.Sort((a, b) => string.CompareOrdinal(a[0], b[0]));
        return cycles;
    }

    /// <summary>Every component, each after all the components it depends on (lowest layer first).</summary>
    public static List<List<string>> All(NamespaceGraph graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<List<string>>();

        void Visit(string node)
        {
            // Count is read before the node is added, so numbering starts at 0.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in graph.Targets(node))
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    // A target already off the stack belongs to a finished component and must not
                    // lower this value.
                    low[node] = Math.Min(low[node], index[next]);
                }
            }
            // With A -> B, B -> A and B -> C, the indexes are A 0, B 1, C 2. C closes alone, B's
            // low drops to 0 so it waits, and A then pops both as one component.
            if (low[node] != index[node])
                return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            component.Sort(StringComparer.Ordinal);
            found.Add(component);
        }

        foreach (var node in graph.Namespaces)
        {
            if (!index.ContainsKey(node))
                Visit(node);
        }
        return found;
    }
}
