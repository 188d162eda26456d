/*
 * Finds the constant string that a context attribute class passes to its base constructor. Read
 * climbs from the given class to the ancestor directly below the context attribute, takes the
 * first base-call argument from that ancestor's source, and has the semantic model evaluate it.
 * Null means that no such ancestor, argument or constant string was found.
 */
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace BalloonBeam.Ecs.Generator.Parsing;

/// <summary>
/// Reads the name a derived context attribute hands to the <c>ContextAttribute</c> constructor.
/// The name lives in the derived class's declaration, not where the attribute is applied
/// (<c>[Game]</c> carries no argument), so it is read from that declaration's source.
/// </summary>
internal static class ContextNameReader
{
    public static bool IsContextAttribute(INamedTypeSymbol attributeClass) => DirectContextSubclass(attributeClass) is not null;

    public static string? Read(INamedTypeSymbol attributeClass, Compilation compilation, CancellationToken cancellationToken)
    {
        var declaring = DirectContextSubclass(attributeClass);
        if (declaring is null)
        {
            return null;
        }

        // A partial class has one reference per part, and the base call may sit in any of them, so
        // a part without one is skipped. A class known only from metadata has no references and
        // yields null.
        foreach (var reference in declaring.DeclaringSyntaxReferences)
        {
            if (reference.GetSyntax(cancellationToken) is not ClassDeclarationSyntax declaration)
            {
                continue;
            }

            var argument = BaseArgument(declaration);
            if (argument is null)
            {
                continue;
            }

            // Evaluating the constant accepts a const field or "Ga" + "me" as well as a literal; a
            // null constant fails the string pattern.
            var value = compilation.GetSemanticModel(reference.SyntaxTree).GetConstantValue(argument, cancellationToken);
            if (value is { HasValue: true, Value: string name })
            {
                return name;
            }
        }

        return null;
    }

    private static INamedTypeSymbol? DirectContextSubclass(INamedTypeSymbol attributeClass)
    {
        // For A : B : ContextAttribute the walk returns B, whose declaration makes the call.
        // ContextAttribute itself gives null.
        for (var current = attributeClass; current.BaseType is { } baseType; current = baseType)
        {
            if (baseType.ToDisplayString() == AttributeNames.Context)
            {
                return current;
            }
        }

        return null;
    }

    private static ExpressionSyntax? BaseArgument(ClassDeclarationSyntax declaration)
    {
        var primary = declaration.BaseList?.Types.OfType<PrimaryConstructorBaseTypeSyntax>().FirstOrDefault();
        if (primary is not null)
        {
            return primary.ArgumentList.Arguments.FirstOrDefault()?.Expression;
        }

        // Initializers using this(...) are passed over, because their arguments go to a sibling
        // constructor.
        return declaration.Members
            .OfType<ConstructorDeclarationSyntax>()
            .Select(constructor => constructor.Initializer)
            .FirstOrDefault(initializer => initializer is not null && initializer.ThisOrBaseKeyword.IsKind(SyntaxKind.BaseKeyword))
            ?.ArgumentList.Arguments.FirstOrDefault()?.Expression;
    }
}
