/*
 * Builds a weighted, directed graph of the namespaces in one compilation. Build visits every
 * simple name in the given trees, NamedType resolves it to the type it stands for, and Add records
 * one use from the surrounding namespace to that type's namespace. Counts and places are filled
 * together and then read through Count, Targets and Places, which answer zero or empty for unknown
 * pairs.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Boxeo.Architecture;

/// <summary>
/// Which namespaces of one project use which: A -> B counts every name in code declared in A that
/// binds to a type of B, or to a member of one (a call, a field, an extension method). Only types
/// declared in the same project count; a `using` that nothing uses counts nothing.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>
    /// Sorted ordinally at both levels, so walks over the graph, and the reports made from them,
    /// come out in the same order on each run.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, int>> edges = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds one entry for each counted use, so a pair's list is as long as its count in edges.
    /// </summary>
    private readonly Dictionary<(string From, string To), List<string>> places = [];

    public SortedSet<string> Namespaces { get; } = new(StringComparer.Ordinal);

    /// <summary>Where code of one namespace names the other: "file:line Type".</summary>
    public IReadOnlyList<string> Places(string from, string to) =>
        places.TryGetValue((from, to), out var list) ? list : [];

    public int Count(string from, string to) =>
        edges.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var count) ? count : 0;

    public IEnumerable<string> Targets(string from) =>
        edges.TryGetValue(from, out var targets) ? targets.Keys : [];

    public void Add(string from, string to, string place = "")
    {
        Namespaces.Add(from);
        Namespaces.Add(to);
        // A use within one namespace registers the node but makes no edge, so Count(A, A) stays 0
        // and no namespace depends on itself.
        if (from == to)
            return;
        if (!edges.TryGetValue(from, out var targets))
            edges[from] = targets = new SortedDictionary<string, int>(StringComparer.Ordinal);
        targets[to] = targets.GetValueOrDefault(to) + 1;
        if (!places.TryGetValue((from, to), out var list))
            places[(from, to)] = list = [];
        list.Add(place);
    }

    public static NamespaceGraph Build(CSharpCompilation compilation, IEnumerable<SyntaxTree> trees)
    {
        var graph = new NamespaceGraph();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var root = tree.GetRoot();
            // Names outside any namespace block, such as those in using directives at the top, are
            // charged to the file's first namespace. A file that declares none has no source node,
            // and its names are skipped.
            var fileNamespace = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString();
            // Registers declared namespaces up front, so one that neither uses another nor is used
            // still appears as a node.
            foreach (var declaration in root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
                graph.Namespaces.Add(declaration.Name.ToString());
            foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var from = name.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? fileNamespace;
                if (from is null)
                    continue;
                var type = NamedType(model, name);
                // Types from referenced assemblies, including the engine layer when the game is
                // measured, belong to another assembly and drop out here.
                if (type is null || !SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, compilation.Assembly))
                    continue;
                // Roslyn counts lines from 0, editors from 1.
                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                graph.Add(from, NamespaceOf(type), $"{tree.FilePath}:{line} {type.Name}");
            }
        }
        return graph;
    }

    private static INamedTypeSymbol? NamedType(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        // Some names, such as a method group inside nameof, give only candidates and no single
        // symbol; the first candidate then decides the type.
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        // Generic types and their members fall back to the original definition. An extension call
        // counts for the static class that declares the method, not for the receiver's type.
        // Namespaces, locals, parameters and type parameters give null and count nothing.
        return symbol switch
        {
            INamedTypeSymbol type => type.OriginalDefinition,
            IMethodSymbol method => (method.ReducedFrom ?? method).ContainingType?.OriginalDefinition,
            IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType?.OriginalDefinition,
            _ => null,
        };
    }

    private static string NamespaceOf(INamedTypeSymbol type)
    {
        while (type.ContainingType is not null)
            type = type.ContainingType;
        return type.ContainingNamespace.ToDisplayString();
    }
}
