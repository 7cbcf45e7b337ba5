namespace Boxeo.Architecture.Tests;

/// <summary>The engine layer and the game keep their namespaces free of cycles: a dependency
/// inside one fails here unless the allow-list names it, and a fixed one must leave the list.</summary>
public sealed class NamespaceCycleTests
{
    [Fact]
    public void NoDependencyInsideANamespaceCycleOutsideTheAllowList()
    {
        var root = Analysis.FindRepositoryRoot(AppContext.BaseDirectory);
        var reports = Analysis.Run(root);
        var allowed = AllowedCycles.Read(Path.Combine(root, "tools", "Boxeo.Architecture", AllowedCycles.FileName));

        var (found, stale) = allowed.Check(reports);

        Assert.True(found.Count == 0, "New dependencies inside a namespace cycle (break them; the tool prints the cycles):\n" + string.Join("\n", found) + "\n\n" + ReportText.Cycles(reports));
        Assert.True(stale.Count == 0, "No longer inside a cycle, take these off " + AllowedCycles.FileName + ":\n" + string.Join("\n", stale));
    }
}
