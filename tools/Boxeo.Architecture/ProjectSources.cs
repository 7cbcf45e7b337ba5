using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Boxeo.Architecture;

/// <summary>One src project read from its folder: every .cs file outside bin and obj, parsed,
/// plus the implicit usings the SDK adds to it.</summary>
internal sealed record ProjectSources(string Name, IReadOnlyList<SyntaxTree> Trees)
{
    // What ImplicitUsings adds for a plain SDK project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    // As the build parses them: LangVersion latest.
    public static CSharpParseOptions ParseOptions { get; } = new(LanguageVersion.Latest);

    public static ProjectSources Read(string projectFolder)
    {
        var files = new List<(string Path, string Text)>();
        foreach (var file in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(projectFolder, file);
            var top = relative.Split(Path.DirectorySeparatorChar)[0];
            if (top is "bin" or "obj")
                continue;
            files.Add((relative, File.ReadAllText(file)));
        }
        var name = Path.GetFileName(projectFolder);
        files.Add(("ProjectUsings.g.cs", ProjectUsings(Path.Combine(projectFolder, name + ".csproj"))));
        return Parse(name, files);
    }

    /// <summary>The project file's own global usings (<c>&lt;Using Include="..." /&gt;</c>).</summary>
    private static string ProjectUsings(string projectFile)
    {
        var usings = XDocument.Load(projectFile).Descendants("Using")
            .Select(element => (string?)element.Attribute("Include"))
            .Where(include => !string.IsNullOrEmpty(include))
            .Select(include => $"global using {include};");
        return string.Join("\n", usings);
    }

    public static ProjectSources Parse(string name, IEnumerable<(string Path, string Text)> files)
    {
        var trees = new List<SyntaxTree> { CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions, path: "ImplicitUsings.g.cs") };
        foreach (var (path, text) in files)
            trees.Add(CSharpSyntaxTree.ParseText(text, ParseOptions, path: path));
        return new ProjectSources(name, trees);
    }

    public IEnumerable<SyntaxTree> OwnFiles => Trees.Where(tree => !tree.FilePath.EndsWith(".g.cs", StringComparison.Ordinal));
}
