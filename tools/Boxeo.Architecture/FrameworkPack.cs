/*
 * Locates the framework's reference pack on disk and serves its contents to the in-memory
 * compilations. Find derives the pack folder from where the core library was loaded, and Current
 * keeps that one instance, so the assembly resolver is hooked in once per process. References and
 * Generators list the pack's folders anew on each enumeration, and the generators load through
 * this object as their analyzer loader.
 */
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Boxeo.Architecture;

/// <summary>
/// The SDK's reference pack for the running framework: the reference assemblies a build compiles
/// against and the source generators it runs (the settings' JSON context is generated), found
/// beside the runtime the tool runs on.
/// </summary>
internal sealed class FrameworkPack : IAnalyzerAssemblyLoader
{
    private readonly string folder;

    private FrameworkPack(string folder)
    {
        this.folder = folder;
        // A generator may need another dll from its own folder, where the default load context
        // does not look by itself. Returning null leaves the name to any other handler.
        AssemblyLoadContext.Default.Resolving += (context, name) =>
        {
            var candidate = Path.Combine(GeneratorFolder, name.Name + ".dll");
            return File.Exists(candidate) ? context.LoadFromAssemblyPath(candidate) : null;
        };
    }

    public static FrameworkPack Current { get; } = Find();

    private string GeneratorFolder => Path.Combine(folder, "analyzers", "dotnet", "cs");

    /// <summary>
    /// The folder name takes major and minor only: a runtime 8.0.x reads ref/net8.0.
    /// </summary>
    public IEnumerable<MetadataReference> References =>
        Directory.EnumerateFiles(Path.Combine(folder, "ref", "net" + Environment.Version.ToString(2)), "*.dll")
            .Order(StringComparer.Ordinal)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path));

    public IEnumerable<ISourceGenerator> Generators =>
        Directory.EnumerateFiles(GeneratorFolder, "*.dll")
            .Order(StringComparer.Ordinal)
            .SelectMany(path => new AnalyzerFileReference(path, this).GetGenerators(LanguageNames.CSharp));

    public void AddDependencyLocation(string fullPath)
    {
        // Every generator's dependencies sit in the generator folder, which Resolving looks in.
    }

    public Assembly LoadFromPath(string fullPath) => AssemblyLoadContext.Default.LoadFromAssemblyPath(fullPath);

    private static FrameworkPack Find()
    {
        // <dotnet>/shared/Microsoft.NETCore.App/<version>/System.Private.CoreLib.dll
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        // Three steps up leave the version, Microsoft.NETCore.App and shared folders, in that
        // order.
        var dotnet = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        var packs = Path.Combine(dotnet, "packs", "Microsoft.NETCore.App.Ref");
        var exact = Path.Combine(packs, Path.GetFileName(runtime));
        if (Directory.Exists(exact))
            return new FrameworkPack(exact);
        // The closing dot keeps a 9.1 runtime from matching a folder such as 9.10.0.
        var prefix = Environment.Version.ToString(2) + ".";
        // Enumerating a missing folder would throw by itself, so the check lets that case reach
        // the clearer error below.
        var same = Directory.Exists(packs)
            ? Directory.EnumerateDirectories(packs).Where(path => Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).LastOrDefault()
            : null;
        return same is not null
            ? new FrameworkPack(same)
            : throw new DirectoryNotFoundException("No reference pack for .NET " + Environment.Version.ToString(2) + " under " + packs);
    }
}
