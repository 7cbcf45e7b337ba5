namespace Boxeo.Architecture.Tests;

/// <summary>The tool's reading of a small made-up project: which names make a dependency, and
/// which namespaces it reports as a cycle.</summary>
public sealed class NamespaceGraphTests
{
    private const string Code = """
        namespace Demo.Core { public class Thing { public int Size; public static Thing Make() => new(); } }
        namespace Demo.Core.Extras { public static class ThingExtensions { public static int Twice(this Demo.Core.Thing thing) => thing.Size * 2; } }
        namespace Demo.Physics
        {
            using Demo.Core;
            using Demo.Core.Extras;
            public class Body { public int Weigh(Thing thing) => thing.Twice(); }
        }
        namespace Demo.Scene
        {
            using Demo.Physics;
            public class Node { public Body? Body; public int Size() => Demo.Core.Thing.Make().Size; }
        }
        namespace Demo.Runtime
        {
            using Demo.Scene;
            using Demo.Ui;
            public class Engine { public Node Root = new(); }
        }
        namespace Demo.Ui
        {
            // Only a using: nothing of Demo.Runtime is named, so no dependency.
            using Demo.Runtime;
            public class Button { public Demo.Scene.Node? Owner; }
        }
        namespace Demo.Physics.Contacts
        {
            public class Contact { public Demo.Scene.Node? Other; public Demo.Runtime.Engine? Engine; }
        }
        """;

    private static ProjectReport Measure(string code)
    {
        var sources = ProjectSources.Parse("Demo", [("Demo.cs", code)]);
        return Analysis.Measure(sources, ProjectCompilation.Create(sources, []));
    }

    [Fact]
    public void NamesOfTypesAndMembersMakeDependenciesAndUnusedUsingsDoNot()
    {
        var graph = Measure(Code).Graph;

        // (from, to, references): a parameter type, an extension call, a field's type and a static
        // call, a member reached through a type of another namespace.
        (string From, string To, int Count)[] expected =
        [
            ("Demo.Physics", "Demo.Core", 1),
            ("Demo.Physics", "Demo.Core.Extras", 1),
            ("Demo.Scene", "Demo.Physics", 1),
            ("Demo.Scene", "Demo.Core", 3),
            ("Demo.Runtime", "Demo.Scene", 1),
            ("Demo.Runtime", "Demo.Ui", 0),
            ("Demo.Ui", "Demo.Runtime", 0),
            ("Demo.Ui", "Demo.Scene", 1),
        ];
        foreach (var (from, to, count) in expected)
            Assert.True(graph.Count(from, to) == count, $"{from} -> {to}: {graph.Count(from, to)} references, {count} expected");
    }

    [Fact]
    public void ACycleIsEveryNamespaceThatReachesBackAndOnlyThose()
    {
        Assert.Empty(Measure(Code).Cycles);

        // Physics now names a scene type. Runtime and Physics.Contacts also name Scene, but
        // nothing leads from Scene back to them, so they stay out of the cycle.
        var report = Measure(Code.Replace("public class Body {", "public class Body { public Demo.Scene.Node? Owner;", StringComparison.Ordinal));

        var cycle = Assert.Single(report.Cycles);
        Assert.Equal(["Demo.Physics", "Demo.Scene"], cycle);
        Assert.Equal(["Demo: Demo.Physics -> Demo.Scene", "Demo: Demo.Scene -> Demo.Physics"], report.CycleEdges().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheAllowListTellsNewAndStaleDependencies()
    {
        var report = Measure(Code.Replace("public class Body {", "public class Body { public Demo.Scene.Node? Owner;", StringComparison.Ordinal));
        var allowed = new AllowedCycles(new HashSet<string> { "Demo: Demo.Physics -> Demo.Scene", "Demo: Demo.Ui -> Demo.Runtime" });

        var (found, stale) = allowed.Check([report]);

        Assert.Equal(["Demo: Demo.Scene -> Demo.Physics"], found);
        Assert.Equal(["Demo: Demo.Ui -> Demo.Runtime"], stale);
    }
}
