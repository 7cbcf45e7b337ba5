/*
 * Checks the licence notices gathered for a published game. Each test lays out a small package
 * folder and a deps.json under its own temporary root, then runs ThirdPartyNotices.Shipped to
 * resolve the listed libraries and Build to join their texts. Standard licence texts come from the
 * Licences folder beside the test assembly. A library without a usable text must raise an
 * exception that names it, rather than be left out.
 */
using Boxeo.DesktopFiles;

namespace Boxeo.Desktop.Tests.Units;

public sealed class ThirdPartyNoticesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder, made in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "boxeo-notices-" + Guid.NewGuid().ToString("N"));

    public ThirdPartyNoticesTests() => Directory.CreateDirectory(root);

    private static string StandardTexts => Path.Combine(AppContext.BaseDirectory, "Licences");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Lays out one package as NuGet's global folder does, with the id in lower case, then the
    /// version, then the nuspec. The licence argument is a raw XML element placed as it is, so an
    /// empty string yields a nuspec without one.
    /// </summary>
    private string Package(string id, string version, string licence, string copyright, params (string Name, string Text)[] files)
    {
        string folder = Path.Combine(root, "packages", id.ToLowerInvariant(), version);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, id.ToLowerInvariant() + ".nuspec"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>{id}</id><version>{version}</version>{licence}<copyright>{copyright}</copyright></metadata>
            </package>
            """);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }
        return folder;
    }

    /// <summary>
    /// Writes the list of libraries as "name/version" keys. The prefix decides the type:
    /// "runtimepack." gives a runtime pack, "Game/" the project itself, and the rest are packages.
    /// </summary>
    private string Deps(params string[] libraries)
    {
        string path = Path.Combine(root, "Game.deps.json");
        var entries = libraries.Select(l => l.StartsWith("runtimepack.", StringComparison.Ordinal)
            ? $"\"{l}\": {{ \"type\": \"runtimepack\" }}"
            : l.StartsWith("Game/", StringComparison.Ordinal) ? $"\"{l}\": {{ \"type\": \"project\" }}" : $"\"{l}\": {{ \"type\": \"package\" }}");
        File.WriteAllText(path, "{ \"libraries\": { " + string.Join(", ", entries) + " } }");
        return path;
    }

    private string Notices(params string[] libraries) =>
        ThirdPartyNotices.Build(ThirdPartyNotices.Shipped(Deps(libraries), Path.Combine(root, "packages")), StandardTexts);

    [Fact]
    public void Every_shipped_library_gets_the_texts_its_package_carries_or_the_standard_text_of_its_expression()
    {
        Package("Alpha", "1.0.0", "<license type=\"expression\">MIT</license>", "Copyright Alpha Makers");
        // Beta names a file in a subfolder and also carries licence and notice files at its root.
        // All three must appear, while README.md must not.
        Package("Beta", "2.0.0", "<license type=\"file\">docs/TERMS.md</license>", "Copyright Beta Makers",
            ("LICENSE.md", "Beta licence words"), ("NOTICE.txt", "Beta notice words"), ("README.md", "not a licence"));
        Directory.CreateDirectory(Path.Combine(root, "packages", "beta", "2.0.0", "docs"));
        File.WriteAllText(Path.Combine(root, "packages", "beta", "2.0.0", "docs", "TERMS.md"), "Beta terms words");
        Package("Gamma", "3.0.0", "<license type=\"expression\">(Apache-2.0 OR MIT)</license>", "Copyright Gamma Makers");
        // Delta carries its own text as well as an MIT expression; the carried text must win over
        // the standard one. It is listed below with the runtimepack prefix but stored and titled
        // without it.
        Package("Delta.Runtime", "4.0.0", "<license type=\"expression\">MIT</license>", "Delta Foundation", ("LICENSE.TXT", "Delta runtime licence"));

        string text = Notices("Gamma/3.0.0", "Alpha/1.0.0", "Game/1.0.0", "runtimepack.Delta.Runtime/4.0.0", "Beta/2.0.0");

        string[] sections = text.Split(new string('=', 78));
        // Five pieces are the opening text and four libraries. The game's own project gets no
        // section, and the numbers follow the names alphabetically, not the order passed to
        // Notices.
        Assert.Equal(5, sections.Length);
        // Assert.Single makes a missing or repeated section fail here, before its contents are
        // checked.
        string Section(string title) => Assert.Single(sections, s => s.StartsWith("\n" + title, StringComparison.Ordinal) || s.Contains("\n" + title + "\n", StringComparison.Ordinal));
        var alpha = Section("1. Alpha 1.0.0");
        Assert.Contains("Copyright Alpha Makers", alpha, StringComparison.Ordinal);
        Assert.Contains("Permission is hereby granted, free of charge", alpha, StringComparison.Ordinal);
        var beta = Section("2. Beta 2.0.0");
        Assert.Contains("Beta terms words", beta, StringComparison.Ordinal);
        Assert.Contains("Beta licence words", beta, StringComparison.Ordinal);
        Assert.Contains("Beta notice words", beta, StringComparison.Ordinal);
        Assert.DoesNotContain("not a licence", beta, StringComparison.Ordinal);
        var delta = Section("3. Delta.Runtime 4.0.0");
        Assert.Contains("Delta runtime licence", delta, StringComparison.Ordinal);
        Assert.DoesNotContain("Permission is hereby granted", delta, StringComparison.Ordinal);
        var gamma = Section("4. Gamma 3.0.0");
        // An OR expression is not narrowed to one choice: both the Apache and the MIT text are
        // printed.
        Assert.Contains("Apache License", gamma, StringComparison.Ordinal);
        Assert.Contains("Permission is hereby granted, free of charge", gamma, StringComparison.Ordinal);
        Assert.DoesNotContain("Game 1.0.0", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// One expression with no standard text to print, and one nuspec with no licence element at
    /// all.
    /// </summary>
    public static TheoryData<string, string> Unshippable => new()
    {
        { "<license type=\"expression\">WTFPL</license>", "WTFPL" },
        { "", "names no licence" },
    };

    [Theory]
    [MemberData(nameof(Unshippable))]
    public void A_library_whose_licence_text_cannot_be_found_stops_the_publish_by_name(string licence, string reason)
    {
        Package("Alpha", "1.0.0", "<license type=\"expression\">MIT</license>", "Copyright Alpha Makers");
        Package("Odd", "0.1.0", licence, "Copyright Odd Makers");

        // Alpha alone would pass, so the exception shows that one bad library refuses the whole
        // document.
        var refused = Assert.Throws<InvalidOperationException>(() => Notices("Alpha/1.0.0", "Odd/0.1.0"));

        Assert.Contains("Odd 0.1.0", refused.Message, StringComparison.Ordinal);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_listed_library_missing_from_the_packages_stops_the_publish()
    {
        // Ghost is listed in deps.json, but no package folder was created for it.
        var refused = Assert.Throws<InvalidOperationException>(() => Notices("Ghost/9.9.9"));

        Assert.Contains("Ghost 9.9.9", refused.Message, StringComparison.Ordinal);
    }
}
