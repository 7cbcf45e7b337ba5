/*
 * Turns each project's source folder into a ProjectReport. Run takes the projects in order, parses
 * and compiles each one, and hands every finished compilation to the later ones as a reference.
 * Measure then draws the namespace graph, its cycles and the size figures from the sources and
 * that compilation.
 */
using Microsoft.CodeAnalysis;

namespace Boxeo.Architecture;

/// <summary>Reads the engine layer and the game from their sources, the game compiled against the
/// engine layer as its project reference is, and measures each.</summary>
internal static class Analysis
{
    /// <summary>
    /// Order matters: a project can bind only to those listed before it, so the game must come
    /// after the engine layer.
    /// </summary>
    public static readonly string[] Projects = ["Boxeo.Platform", "Boxeo.Game"];

    public static List<ProjectReport> Run(string repositoryRoot)
    {
        var reports = new List<ProjectReport>();
        var built = new List<MetadataReference>();
        foreach (var project in Projects)
        {
            var sources = ProjectSources.Read(Path.Combine(repositoryRoot, "src", project));
            var compilation = ProjectCompilation.Create(sources, built);
            // Roslyn still answers symbol queries for code with errors, so the run stops here
            // rather than report a graph with dependencies missing.
            var errors = compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error).ToList();
            if (errors.Count > 0)
                throw new InvalidOperationException($"{project} does not compile as read ({errors.Count} errors), so names would bind wrongly; first: {errors[0]}");
            reports.Add(Measure(sources, compilation));
            built.Add(compilation.ToMetadataReference());
        }
        return reports;
    }

    public static ProjectReport Measure(ProjectSources sources, Compilation compilation)
    {
        var graph = NamespaceGraph.Build((Microsoft.CodeAnalysis.CSharp.CSharpCompilation)compilation, sources.OwnFiles);
        var (accesses, lines) = NullConditionals.Count(sources);
        return new ProjectReport(sources.Name, lines, accesses, graph, StrongComponents.Cycles(graph), ManagerFigures.Measure(compilation));
    }

    /// <summary>
    /// Tries the start folder itself first, then each parent, and throws once a root without a
    /// parent is passed.
    /// </summary>
    public static string FindRepositoryRoot(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Boxeo.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("No Boxeo.sln above " + start);
    }
}
