using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Boxeo.Architecture;

/// <summary>Counts the `?.` accesses of a project (not `?[`), and its lines, for the rate a
/// thousand lines.</summary>
internal static class NullConditionals
{
    public static (int Accesses, int Lines) Count(ProjectSources sources)
    {
        int accesses = 0, lines = 0;
        foreach (var tree in sources.OwnFiles)
        {
            var root = tree.GetRoot();
            lines += tree.GetText().Lines.Count;
            foreach (var access in root.DescendantNodes().OfType<ConditionalAccessExpressionSyntax>())
            {
                if (access.WhenNotNull.GetFirstToken().IsKind(SyntaxKind.DotToken))
                    accesses++;
            }
        }
        return (accesses, lines);
    }
}
