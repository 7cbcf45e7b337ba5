using Microsoft.CodeAnalysis;

namespace Boxeo.Architecture;

/// <summary>The size of the game's controller class: the lines of the files that declare it,
/// its declared members (accessors and compiler-made members left out) and its public fields.</summary>
internal sealed record ManagerFigures(int Files, int Lines, int Members, int PublicFields, int PublicConstants)
{
    public const string TypeName = "Boxeo.Game.Flow.Manager";

    public static ManagerFigures? Measure(Compilation compilation)
    {
        var type = compilation.GetTypeByMetadataName(TypeName);
        if (type is null)
            return null;
        var trees = type.DeclaringSyntaxReferences.Select(reference => reference.SyntaxTree).Distinct().ToList();
        var lines = trees.Sum(tree => tree.GetText().Lines.Count);
        var members = type.GetMembers().Where(IsDeclared).ToList();
        var publicFields = members.OfType<IFieldSymbol>().Where(field => field.DeclaredAccessibility == Accessibility.Public).ToList();
        return new ManagerFigures(trees.Count, lines, members.Count, publicFields.Count(field => !field.IsConst), publicFields.Count(field => field.IsConst));
    }

    private static bool IsDeclared(ISymbol member)
    {
        if (member.IsImplicitlyDeclared)
            return false;
        return member is not IMethodSymbol method || method.MethodKind is not (MethodKind.PropertyGet or MethodKind.PropertySet or MethodKind.EventAdd or MethodKind.EventRemove);
    }
}
