/*
 * Turns a published folder's dependency list into one text of licences. Shipped reads the deps
 * file into Library records, and Build makes a numbered section from each through Section, which
 * prefers the texts LicenceFiles finds in the package and falls back on Standard. Components
 * listed in Inside get sections of their own after their host package. A licence that cannot be
 * resolved raises InvalidOperationException before Build returns any text, so the caller has no
 * partial result to write.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Boxeo.DesktopFiles;

/// <summary>
/// THIRD-PARTY-NOTICES.txt for a published folder: every library its deps file says it ships,
/// with the licence texts found in the package (LICENSE, NOTICE and the like), or, where the
/// package carries none, the standard text of the licence its metadata names. A library with
/// neither stops the publish, so nothing ships unnoticed.
/// </summary>
public static class ThirdPartyNotices
{
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    /// <summary>
    /// File names are upper-cased before they are compared with these, so new entries must be in
    /// capitals. They match as prefixes: License.txt and LICENSE-MIT both count.
    /// </summary>
    private static readonly string[] TextPrefixes = ["LICENSE", "LICENCE", "COPYING", "NOTICE", "THIRD-PARTY-NOTICES", "THIRDPARTYNOTICES"];

    private static readonly string Rule = new('=', 78);
    private static readonly string ThinRule = new('-', 78);

    /// <summary>Native code inside a package that is its own project, with its own licence; the package's metadata does not mention it.</summary>
    private static readonly Dictionary<string, Embedded[]> Inside = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Raylib-cs"] =
        [
            new("raylib 5.5 (the native raylib library that Raylib-cs binds)", "Zlib", "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)"),
            new("GLFW (built into the raylib library: windows, input and OpenGL contexts)", "Zlib", "Copyright (c) 2002-2006 Marcus Geelnard\nCopyright (c) 2006-2019 Camilla Löwy"),
        ],
    };

    /// <summary>
    /// Folder is only where the package is expected; nothing checks that it exists until Section
    /// opens it.
    /// </summary>
    public sealed record Library(string Id, string Version, string Folder);

    /// <summary>
    /// Licence is passed to Standard, so it must name a file in the folder of standard texts: Zlib
    /// needs Zlib.txt there.
    /// </summary>
    private sealed record Embedded(string Name, string Licence, string Copyright);

    /// <summary>The libraries a published folder's deps file lists (packages and the runtime), found under <paramref name="packageRoot"/>.</summary>
    public static List<Library> Shipped(string depsFile, string packageRoot)
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(depsFile));
        var libraries = new List<Library>();
        foreach (var entry in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            string type = entry.Value.GetProperty("type").GetString() ?? "";
            // Other entries, such as the projects of the build itself, need no notice and are left
            // out.
            if (type is not ("package" or "runtimepack"))
            {
                continue;
            }
            // Runtime packs carry a prefix that is not part of the package's id.
            // "runtimepack.Some.Runtime/1.2.3" becomes id Some.Runtime and version 1.2.3, looked
            // up in some.runtime/1.2.3 under the root. The name must contain a slash for the split
            // to work.
            string name = entry.Name.StartsWith("runtimepack.", StringComparison.Ordinal) ? entry.Name["runtimepack.".Length..] : entry.Name;
            int slash = name.IndexOf('/', StringComparison.Ordinal);
            string id = name[..slash];
            string version = name[(slash + 1)..];
            // NuGet's package folder uses lower-case directory names, which matters on file
            // systems that tell case apart; the record keeps the original spelling for the titles.
            libraries.Add(new Library(id, version, Path.Combine(packageRoot, id.ToLowerInvariant(), version.ToLowerInvariant())));
        }
        // Sorting by id makes the section numbers independent of the order in the deps file.
        libraries.Sort((a, b) => string.Compare(a.Id, b.Id, StringComparison.OrdinalIgnoreCase));
        return libraries;
    }

    /// <summary>The whole notices text. Throws <see cref="InvalidOperationException"/> for a library whose licence cannot be found.</summary>
    public static string Build(IReadOnlyList<Library> libraries, string standardTexts)
    {
        var sections = new List<(string Title, string Licence, string Body)>();
        foreach (var library in libraries)
        {
            sections.Add(Section(library, standardTexts));
            if (Inside.TryGetValue(library.Id, out var embedded))
            {
                foreach (var part in embedded)
                {
                    sections.Add((part.Name + ", inside " + library.Id, part.Licence, part.Copyright + "\n\n" + Standard(part.Licence, standardTexts, part.Name)));
                }
            }
        }

        var text = new StringBuilder();
        text.Append("THIRD-PARTY NOTICES\n\n");
        text.Append("Boxeo ships with the libraries below. Each is listed with its version and the\n");
        text.Append("full text of its licence, as its package carries it or, where the package\n");
        text.Append("carries none, the standard text of the licence the package names.\n\n");
        // The contents list and the bodies run over the same list with the same index, so a number
        // in the list matches its heading below.
        for (int i = 0; i < sections.Count; i++)
        {
            text.Append(i + 1).Append(". ").Append(sections[i].Title).Append(" (").Append(sections[i].Licence).Append(")\n");
        }
        for (int i = 0; i < sections.Count; i++)
        {
            text.Append('\n').Append(Rule).Append('\n');
            text.Append(i + 1).Append(". ").Append(sections[i].Title).Append('\n');
            text.Append("Licence: ").Append(sections[i].Licence).Append('\n');
            text.Append(ThinRule).Append("\n\n");
            // Texts from different packages may differ in line endings; they are brought to a
            // single style, and each body ends in exactly one newline.
            text.Append(sections[i].Body.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd()).Append('\n');
        }
        return text.ToString();
    }

    private static (string Title, string Licence, string Body) Section(Library library, string standardTexts)
    {
        string title = library.Id + " " + library.Version;
        // A missing folder and a folder without a nuspec both give null, and so end in the same
        // exception.
        string? nuspec = Directory.Exists(library.Folder) ? Directory.GetFiles(library.Folder, "*.nuspec").FirstOrDefault() : null;
        if (nuspec is null)
        {
            throw new InvalidOperationException($"{title}: no package at {library.Folder}");
        }
        // Elements are matched by local name because the XML namespace of a nuspec differs between
        // schema versions.
        var metadata = XDocument.Load(nuspec).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
        string? Field(string name) => metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
        var licenceElement = metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        // At most one of these two is set, by the element's type attribute. Packages without a
        // typed licence element leave both null and depend on a licence file being found by its
        // name.
        string? expression = licenceElement?.Attribute("type")?.Value == "expression" ? licenceElement.Value.Trim() : null;
        string? licenceFile = licenceElement?.Attribute("type")?.Value == "file" ? licenceElement.Value.Trim() : null;

        var header = new StringBuilder();
        if (Field("projectUrl") is { Length: > 0 } url)
        {
            header.Append("Project: ").Append(url).Append('\n');
        }
        if (Field("copyright") is { Length: > 0 } copyright)
        {
            header.Append(copyright).Append('\n');
        }
        else if (Field("authors") is { Length: > 0 } authors)
        {
            header.Append("Authors: ").Append(authors).Append('\n');
        }

        var texts = LicenceFiles(library.Folder, licenceFile);
        if (texts.Count > 0)
        {
            var body = new StringBuilder(header.ToString());
            foreach (string file in texts)
            {
                body.Append('\n').Append("[").Append(Path.GetFileName(file)).Append(" from the package]\n\n");
                body.Append(File.ReadAllText(file).Trim()).Append('\n');
            }
            return (title, expression ?? "the licence file below", body.ToString());
        }
        if (expression is null)
        {
            throw new InvalidOperationException($"{title}: the package carries no licence text and names no licence expression");
        }
        return (title, expression, header + "\n" + Standard(expression, standardTexts, title));
    }

    private static List<string> LicenceFiles(string folder, string? named)
    {
        var found = new List<string>();
        // The file the metadata names comes first and may have any name or lie in a subfolder,
        // neither of which the search below would catch.
        if (named is not null && File.Exists(Path.Combine(folder, named)))
        {
            found.Add(Path.Combine(folder, named));
        }
        // Only the package's top folder is searched, in ordinal order, so the same package yields
        // the same text on each run.
        foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(file).ToUpperInvariant();
            // The Contains test keeps a named file such as LICENSE, which also matches a prefix,
            // from being printed twice.
            if (!found.Contains(file) && TextPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)))
            {
                found.Add(file);
            }
        }
        return found;
    }

    /// <summary>The standard text of a licence expression: one licence, or several joined by OR / AND, each of which must be known.</summary>
    private static string Standard(string expression, string standardTexts, string title)
    {
        // Brackets and operators are dropped and every remaining word must have its own text:
        // "(MIT OR Apache-2.0)" needs MIT.txt and Apache-2.0.txt. An exception after WITH is
        // treated the same way, as one more file. For alternatives joined by OR all texts are
        // printed, with no choice made.
        var parts = expression.Replace("(", " ", StringComparison.Ordinal).Replace(")", " ", StringComparison.Ordinal)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => p is not ("OR" or "AND" or "WITH"))
            .ToList();
        var body = new StringBuilder();
        foreach (string id in parts)
        {
            string path = Path.Combine(standardTexts, id + ".txt");
            if (!File.Exists(path))
            {
                throw new InvalidOperationException($"{title}: no standard text for the licence '{id}' (add Licences/{id}.txt to the tool)");
            }
            // The thin rule goes only between texts, so a single licence has none.
            if (body.Length > 0)
            {
                body.Append('\n').Append(ThinRule).Append('\n');
            }
            body.Append("[the standard text of ").Append(id).Append("]\n\n").Append(File.ReadAllText(path).Trim()).Append('\n');
        }
        return body.ToString();
    }
}
