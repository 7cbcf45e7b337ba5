using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Boxeo.Architecture;

/// <summary>Compiles a project's sources in memory against the framework, the packages beside the
/// tool and the projects it references, so names bind as they do in the real build.</summary>
internal static class ProjectCompilation
{
    public static CSharpCompilation Create(ProjectSources sources, IEnumerable<MetadataReference> projects)
    {
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true);
        var compilation = CSharpCompilation.Create(sources.Name, sources.Trees, [.. Framework.Value, .. projects], options);
        var driver = CSharpGeneratorDriver.Create(FrameworkPack.Current.Generators, parseOptions: ProjectSources.ParseOptions);
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var generated, out _);
        return (CSharpCompilation)generated;
    }

    private static readonly Lazy<IReadOnlyList<MetadataReference>> Framework = new(() =>
    {
        // The packages the game's projects use are copied beside the tool; its own projects are read from source.
        var packages = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Where(path => !IsToolOwn(Path.GetFileName(path)) && IsManaged(path))
            .Order(StringComparer.Ordinal)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path));
        return [.. FrameworkPack.Current.References, .. packages];
    });

    private static bool IsToolOwn(string file) =>
        file.StartsWith("Boxeo.", StringComparison.Ordinal) || file.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal);

    private static bool IsManaged(string path)
    {
        try
        {
            AssemblyName.GetAssemblyName(path);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
