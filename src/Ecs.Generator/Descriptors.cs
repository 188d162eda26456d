/*
 * Defines the generator's diagnostics as shared static descriptors. Each goes through Error, which
 * fixes the category, severity and enabled state, so an entry supplies just its id, title and
 * message. The numbered placeholders are filled by position, so changing their order or count in a
 * message means changing the arguments at the place that reports it. All gathers the descriptors
 * into one list and has to stay below them.
 */
using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace BalloonBeam.Ecs.Generator;

/// <summary>
/// Everything the entity generator refuses to guess about. Each is an error: the declaration is
/// left out of the generated code, and the message says why and what to change.
/// </summary>
internal static class Descriptors
{
    private const string Category = "BalloonBeam.Ecs.Generator";

    public static readonly DiagnosticDescriptor UniqueInSeveralContexts = Error(
        "ECSG001",
        "Unique component in several contexts",
        "'{0}' is unique but belongs to the contexts {1}; a unique component can live in one context only");

    public static readonly DiagnosticDescriptor TraitWithoutContext = Error(
        "ECSG002",
        "Component trait without a context",
        "'{0}' is marked [{1}] but has no context attribute; add the attribute of the context it belongs to");

    /// <summary>
    /// The last placeholder takes a whole clause, so the reporting code must pass text that ends
    /// the sentence.
    /// </summary>
    public static readonly DiagnosticDescriptor IndexKeyNotAField = Error(
        "ECSG003",
        "Primary entity index key is not a component field",
        "The primary entity index '{0}' is keyed on '{1}' of '{2}', which is not a public instance field; {3}");

    public static readonly DiagnosticDescriptor InvalidComponentType = Error(
        "ECSG004",
        "Type cannot be a component",
        "'{0}' cannot be a component: {1}");

    public static readonly DiagnosticDescriptor InvalidWrapper = Error(
        "ECSG005",
        "Invalid wrapped component",
        "'{0}' wraps '{1}' but {2}");

    /// <summary>
    /// Covers derived listener names as well as declared ones. The second placeholder is the type
    /// that took the name first, the third the component that is dropped.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateComponentName = Error(
        "ECSG006",
        "Duplicate component name",
        "The component name '{0}' is used by both '{1}' and '{2}'; component names must be unique");

    /// <summary>
    /// CatalogBuilder reports this once at most, and still generates into the namespace given last
    /// in the message.
    /// </summary>
    public static readonly DiagnosticDescriptor ContextNamespacesDiffer = Error(
        "ECSG007",
        "Context attributes in different namespaces",
        "The context attribute '{0}' is declared in '{1}' but '{2}' is declared in '{3}'; the generated entity code goes into one namespace, so declare all context attributes in one");

    /// <summary>
    /// The component named last keeps its place in its contexts; its index is what gets left out.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateIndexName = Error(
        "ECSG008",
        "Duplicate entity index name",
        "The entity index name '{0}' is used by both '{1}' and '{2}'");

    public static readonly DiagnosticDescriptor InvalidName = Error(
        "ECSG009",
        "Name is not a valid identifier",
        "'{0}' given as {1} of '{2}' is not a valid C# identifier");

    /// <summary>
    /// The last placeholder continues the sentence after "which", so it needs a verb phrase.
    /// </summary>
    public static readonly DiagnosticDescriptor MisplacedTrait = Error(
        "ECSG010",
        "Trait does not apply to this component",
        "'{0}' is marked [{1}], which {2}");

    public static readonly DiagnosticDescriptor DuplicateEvent = Error(
        "ECSG011",
        "Event declared twice",
        "'{0}' declares the {1} event more than once");

    public static readonly DiagnosticDescriptor UnknownContextName = Error(
        "ECSG012",
        "Context name cannot be read",
        "The context attribute '{0}' must pass a constant name to the ContextAttribute constructor");

    /// <summary>
    /// Static initializers run in textual order. Moved above the fields, this list would capture
    /// nulls, and a new descriptor has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<DiagnosticDescriptor> All { get; } =
    [
        UniqueInSeveralContexts, TraitWithoutContext, IndexKeyNotAField, InvalidComponentType, InvalidWrapper,
        DuplicateComponentName, ContextNamespacesDiffer, DuplicateIndexName, InvalidName, MisplacedTrait,
        DuplicateEvent, UnknownContextName,
    ];

    /// <summary>
    /// Category is a constant, so it is available here even while the static fields are still being
    /// initialized.
    /// </summary>
    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
