using System.Linq;
using BalloonBeam.Ecs.Generator.Catalog;
using BalloonBeam.Ecs.Generator.Emit;
using BalloonBeam.Ecs.Generator.Parsing;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace BalloonBeam.Ecs.Generator;

/// <summary>
/// Writes the entity model of a game from its component classes: <c>Contexts</c>, per context the
/// context, entity, lookup and matcher types with typed accessors, the listener interfaces and
/// components, the event and cleanup systems with their groups, and the fields of wrapped components.
/// </summary>
/// <remarks>
/// Components are found by their context attributes. Those are classes the game derives from
/// <c>ContextAttribute</c>, and attribute-name lookups match an attribute type exactly, never its
/// subclasses, so the candidates are attributed type declarations whose attributes are then bound.
/// Every later stage works on plain equatable models, so edits that do not change the model stop there.
/// </remarks>
[Generator(LanguageNames.CSharp)]
public sealed class EntityGenerator : IIncrementalGenerator
{
    public const string ParseStep = "Components";
    public const string CatalogStep = "Catalog";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var parsed = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 } or StructDeclarationSyntax { AttributeLists.Count: > 0 } or RecordDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, cancellationToken) =>
                {
                    if (syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancellationToken) is not INamedTypeSymbol type
                        || !IsFirstAttributedDeclaration(type, syntax.Node))
                    {
                        return null;
                    }

                    return ComponentParser.Parse(type, syntax.SemanticModel.Compilation, cancellationToken);
                })
            .Where(static result => result is not null)
            .Select(static (result, _) => result!)
            .WithTrackingName(ParseStep);

        var catalog = parsed
            .Collect()
            .Select(static (results, _) => CatalogBuilder.Build(results))
            .WithTrackingName(CatalogStep);

        context.RegisterSourceOutput(catalog, static (output, model) => Write(output, model));
    }

    /// <summary>A partial class is parsed once, from the first of its declarations that carries attributes.</summary>
    private static bool IsFirstAttributedDeclaration(INamedTypeSymbol type, SyntaxNode node)
    {
        var first = type.DeclaringSyntaxReferences
            .Select(reference => reference.GetSyntax())
            .OfType<TypeDeclarationSyntax>()
            .FirstOrDefault(declaration => declaration.AttributeLists.Count > 0);
        return first == node;
    }

    private static void Write(SourceProductionContext output, CatalogModel catalog)
    {
        foreach (var diagnostic in catalog.Diagnostics)
        {
            output.ReportDiagnostic(diagnostic.ToDiagnostic());
        }

        if (catalog.Contexts.Count == 0)
        {
            return;
        }

        output.AddSource("Contexts.g.cs", ContextsEmitter.Emit(catalog));
        foreach (var context in catalog.Contexts)
        {
            output.AddSource(context.Name + "Context.g.cs", ContextEmitter.Emit(catalog, context));
            output.AddSource(context.Name + "Entity.g.cs", EntityEmitter.Emit(catalog, context));
            output.AddSource(context.Name + "ComponentsLookup.g.cs", LookupEmitter.Emit(catalog, context));
            output.AddSource(context.Name + "Matcher.g.cs", MatcherEmitter.Emit(catalog, context));
            if (context.Events.Count > 0)
            {
                output.AddSource(context.Name + "EventSystems.g.cs", EventEmitter.Emit(catalog, context));
            }

            if (context.Cleanups.Count > 0)
            {
                output.AddSource(context.Name + "CleanupSystems.g.cs", CleanupEmitter.Emit(catalog, context));
            }
        }

        foreach (var wrapper in catalog.Wrappers)
        {
            var hint = (wrapper.Namespace.Length > 0 ? wrapper.Namespace + "." : string.Empty) + wrapper.ClassName + ".g.cs";
            output.AddSource(hint, WrapperEmitter.Emit(wrapper));
        }
    }
}
