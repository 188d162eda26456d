/*
 * Reads a type's attributes and fields through Roslyn symbols and builds the plain model that
 * later stages use. Parse first collects the type's attributes into a Traits object, then checks
 * the type, reads its fields, checks the traits against those fields and reads the index key.
 * These steps share one diagnostics list, and a single entry in it is enough to withhold the
 * component. The order matters: the trait and index checks need the field list, which is null when
 * it could not be determined and empty when the component is a flag.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using BalloonBeam.Ecs.Generator.Model;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace BalloonBeam.Ecs.Generator.Parsing;

/// <summary>
/// Turns one attributed class into a <see cref="ComponentModel"/>, or into the diagnostics that
/// explain why it cannot be one. Types that carry none of the framework's attributes are not
/// components and yield nothing.
/// </summary>
internal static class ComponentParser
{
    private const string ComponentSuffix = "Component";
    private const string DefaultFlagPrefix = "is";
    private const string EntityParameter = "entity";

    /// <summary>
    /// Yields names with global:: that keep nullable marks, so a List of string? is written as
    /// global::System.Collections.Generic.List&lt;string?&gt; and generated members have the same
    /// nullability as the field.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>
    /// Ends in one of three ways: null for a type that is no component, a result with no component,
    /// or a component with an empty diagnostics list.
    /// </summary>
    public static ParseResult? Parse(INamedTypeSymbol type, Compilation compilation, CancellationToken cancellationToken)
    {
        var diagnostics = new List<DiagnosticInfo>();
        var location = type.Locations.FirstOrDefault();
        var traits = ReadTraits(type, compilation, diagnostics, cancellationToken);
        // Searches fields of any accessibility, static ones included, so that ReadIndex can report
        // a key placed on an unsuitable field instead of ignoring it.
        var indexFields = type.GetMembers()
            .OfType<IFieldSymbol>()
            .Select(field => (Field: field, Attribute: field.GetAttributes().FirstOrDefault(a => Is(a, AttributeNames.PrimaryEntityIndex))))
            .Where(pair => pair.Attribute is not null)
            .ToList();

        if (traits.Contexts.Count == 0)
        {
            // A context attribute that could not be read also leaves the list empty. Its own
            // diagnostic is already there, so the "trait without context" message is not added on
            // top.
            if (diagnostics.Count > 0)
            {
                return Result(null, diagnostics);
            }

            if (!traits.Any && indexFields.Count == 0)
            {
                return null;
            }

            // Names the first trait in attribute order. The fallback applies when the type itself
            // has no trait and only a field carries the index attribute, which is not recorded in
            // Names.
            var first = traits.Names.FirstOrDefault() ?? "PrimaryEntityIndex";
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.TraitWithoutContext, location, type.Name, first));
            return Result(null, diagnostics);
        }

        var name = ComponentName(type.Name);

        // The checks run one after another without stopping, so one pass can report several
        // independent problems.
        CheckType(type, traits.Wraps is not null, location, diagnostics);
        var fields = ReadFields(type, traits, location, diagnostics);
        CheckTraits(type, traits, fields, location, diagnostics);
        var index = ReadIndex(type, indexFields, fields, diagnostics);

        // Fields can be null while the list is empty, namely when a type is unresolved. The result
        // then has neither component nor diagnostic, because the compiler reports that error.
        if (diagnostics.Count > 0 || fields is null)
        {
            return Result(null, diagnostics);
        }

        // Contexts are sorted by ordinal name, so reordering the context attributes alone leaves
        // the model equal. Events keep their declaration order.
        var component = new ComponentModel(
            name,
            type.Name,
            type.ToDisplayString(TypeFormat),
            type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString(),
            new EquatableArray<ContextRef>(traits.Contexts.OrderBy(c => c.Name, StringComparer.Ordinal)),
            new EquatableArray<FieldModel>(fields),
            traits.IsUnique,
            traits.CleanupPriority,
            traits.FlagPrefix ?? DefaultFlagPrefix,
            new EquatableArray<EventKind>(traits.Events),
            traits.WrappedType?.ToDisplayString(TypeFormat),
            traits.Shortcut,
            index,
            LocationInfo.From(location));
        return Result(component, diagnostics);
    }

    /// <summary>
    /// HealthComponent becomes Health. A class named just Component keeps its name, since removing
    /// the suffix would leave nothing.
    /// </summary>
    private static string ComponentName(string className) =>
        className.Length > ComponentSuffix.Length && className.EndsWith(ComponentSuffix, StringComparison.Ordinal)
            ? className.Substring(0, className.Length - ComponentSuffix.Length)
            : className;

    private static ParseResult Result(ComponentModel? component, List<DiagnosticInfo> diagnostics) =>
        new(component, new EquatableArray<DiagnosticInfo>(diagnostics));

    /// <summary>
    /// An attribute whose class is unknown compares as null and does not match.
    /// </summary>
    private static bool Is(AttributeData attribute, string metadataName) =>
        attribute.AttributeClass?.ToDisplayString() == metadataName;

    /// <summary>
    /// Gives null when the attribute has no syntax to point to; diagnostics accept a missing
    /// location.
    /// </summary>
    private static Location? Where(AttributeData attribute) => attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation();

    /// <summary>
    /// Only gathers what the attributes say, in the order Roslyn lists them, and skips attributes
    /// it does not know. Whether the traits fit together is left to CheckTraits, except that
    /// unreadable contexts and duplicate events are reported here.
    /// </summary>
    private static Traits ReadTraits(INamedTypeSymbol type, Compilation compilation, List<DiagnosticInfo> diagnostics, CancellationToken cancellationToken)
    {
        var traits = new Traits();
        foreach (var attribute in type.GetAttributes())
        {
            if (attribute.AttributeClass is not { } attributeClass)
            {
                continue;
            }

            // Context attributes are classes defined by the game, so they cannot be matched by a
            // fixed name in the switch below and are recognised first.
            if (ContextNameReader.IsContextAttribute(attributeClass))
            {
                ReadContext(attribute, attributeClass, compilation, traits, diagnostics, cancellationToken);
                continue;
            }

            var arguments = attribute.ConstructorArguments;
            switch (attributeClass.ToDisplayString())
            {
                case AttributeNames.Unique:
                    traits.IsUnique = true;
                    traits.Names.Add("Unique");
                    break;
                case AttributeNames.Cleanup:
                    // Falls back to 0 when no integer is given, so a non-null priority also means
                    // that the attribute is present.
                    traits.CleanupPriority = arguments.Length > 0 && arguments[0].Value is int priority ? priority : 0;
                    traits.Names.Add("Cleanup");
                    break;
                case AttributeNames.FlagPrefix:
                    // A missing or null argument is stored as a non-null string, because null
                    // means that the attribute is absent and would make CheckTraits skip its
                    // validation.
                    traits.FlagPrefix = arguments.Length > 0 ? arguments[0].Value as string ?? string.Empty : string.Empty;
                    traits.FlagPrefixLocation = Where(attribute);
                    traits.Names.Add("FlagPrefix");
                    break;
                case AttributeNames.Event:
                    ReadEvent(type, attribute, traits, diagnostics);
                    break;
                case AttributeNames.Wraps:
                    traits.Wraps = attribute;
                    // Stays null when the argument is not a type. Wraps is set regardless, so the
                    // class still counts as a wrapper and ReadWrapperField handles the missing
                    // type.
                    traits.WrappedType = arguments.Length > 0 ? arguments[0].Value as ITypeSymbol : null;
                    // When Shortcut is not given, FirstOrDefault returns a default pair whose
                    // value is null, so no shortcut is recorded.
                    traits.Shortcut = attribute.NamedArguments.FirstOrDefault(n => n.Key == "Shortcut").Value.Value as string;
                    traits.Names.Add("Wraps");
                    break;
            }
        }

        return traits;
    }

    private static void ReadContext(
        AttributeData attribute,
        INamedTypeSymbol attributeClass,
        Compilation compilation,
        Traits traits,
        List<DiagnosticInfo> diagnostics,
        CancellationToken cancellationToken)
    {
        // Returns null when no name can be determined from the attribute class. The context is
        // then left out, and the diagnostic prevents the component from being generated.
        var contextName = ContextNameReader.Read(attributeClass, compilation, cancellationToken);
        if (contextName is null)
        {
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.UnknownContextName, Where(attribute), attributeClass.Name));
            return;
        }

        if (!Identifiers.IsValid(contextName))
        {
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidName, Where(attribute), contextName, "the context name", attributeClass.Name));
            return;
        }

        // Two attributes that resolve to the same context name count once, and the first one
        // supplies the namespace and attribute name.
        if (traits.Contexts.All(c => c.Name != contextName))
        {
            var ns = attributeClass.ContainingNamespace.IsGlobalNamespace ? string.Empty : attributeClass.ContainingNamespace.ToDisplayString();
            traits.Contexts.Add(new ContextRef(contextName, ns, attributeClass.Name));
        }
    }

    private static void ReadEvent(INamedTypeSymbol type, AttributeData attribute, Traits traits, List<DiagnosticInfo> diagnostics)
    {
        var arguments = attribute.ConstructorArguments;
        // Arguments are compared as integers, which is also how Roslyn hands over int-based enum
        // values. Arguments (0, 1, 5) give an any-removed event with priority 5; with no arguments
        // the result is self-added with priority 0.
        var isAny = arguments.Length > 0 && arguments[0].Value is int target && target == 0;
        var isRemoved = arguments.Length > 1 && arguments[1].Value is int kind && kind == 1;
        var priority = arguments.Length > 2 && arguments[2].Value is int p ? p : 0;
        traits.Names.Add("Event");
        // An event is identified by target and kind alone, so a repeat that differs only in
        // priority is still a duplicate.
        if (traits.Events.Any(e => e.IsAny == isAny && e.IsRemoved == isRemoved))
        {
            var label = (isAny ? "any" : "self") + (isRemoved ? "-removed" : "-added");
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.DuplicateEvent, Where(attribute), type.Name, label));
            return;
        }

        // The count before adding serves as the order, so accepted events are numbered 0, 1, 2 as
        // declared.
        traits.Events.Add(new EventKind(isAny, isRemoved, priority, traits.Events.Count));
    }

    private static void CheckType(INamedTypeSymbol type, bool isWrapper, Location? location, List<DiagnosticInfo> diagnostics)
    {
        // The first matching arm wins, so a type gets at most one reason. Wrappers skip the
        // interface test because their generated half adds the interface. A class that declares no
        // constructor passes the last test, since its implicit public one is listed too.
        var reason = type switch
        {
            { TypeKind: not TypeKind.Class } => "it is not a class",
            { IsStatic: true } => "it is static",
            { IsAbstract: true } => "it is abstract",
            { IsGenericType: true } => "it is generic",
            _ when !IsPublic(type) => "it must be public, because the generated entity code exposes it",
            _ when !isWrapper && !type.AllInterfaces.Any(i => i.ToDisplayString() == AttributeNames.Component) =>
                "it does not implement " + AttributeNames.Component,
            _ when !type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public) =>
                "it has no public parameterless constructor, which the component pools need",
            _ => null,
        };
        if (reason is not null)
        {
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidComponentType, location, type.Name, reason));
        }
    }

    /// <summary>
    /// Walks outward through the containing types: a public class nested in an internal one is not
    /// reachable from outside and gives false.
    /// </summary>
    private static bool IsPublic(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? current = type; current is not null; current = current.ContainingType)
        {
            if (current.DeclaredAccessibility != Accessibility.Public)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns null when the fields cannot be determined and an empty list for a flag; callers must
    /// keep the two apart.
    /// </summary>
    private static List<FieldModel>? ReadFields(INamedTypeSymbol type, Traits traits, Location? location, List<DiagnosticInfo> diagnostics)
    {
        // GetMembers lists only what the type itself declares, so inherited fields are not
        // included. Skipping implicitly declared fields leaves out the backing fields of
        // auto-properties.
        var declared = type.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public)
            .ToList();

        if (traits.Wraps is not null)
        {
            return ReadWrapperField(type, traits, declared, diagnostics);
        }

        if (declared.Any(f => f.Type is IErrorTypeSymbol))
        {
            // The compiler already reports the unresolved type; generating around it only repeats the error.
            return null;
        }

        // Read-only fields are reported one by one but stay in the returned list, so the later
        // checks still see the full set.
        foreach (var field in declared.Where(f => f.IsReadOnly))
        {
            diagnostics.Add(DiagnosticInfo.Create(
                Descriptors.InvalidComponentType,
                field.Locations.FirstOrDefault() ?? location,
                type.Name,
                "its field '" + field.Name + "' is read-only, but the generated Add and Replace assign every field"));
        }

        return declared.Select(f => new FieldModel(f.Name, f.Type.ToDisplayString(TypeFormat))).ToList();
    }

    private static List<FieldModel>? ReadWrapperField(INamedTypeSymbol type, Traits traits, List<IFieldSymbol> declared, List<DiagnosticInfo> diagnostics)
    {
        if (traits.WrappedType is null or IErrorTypeSymbol)
        {
            // The compiler already reports the unresolved type.
            return null;
        }

        // The short display form is for the message only; the generated field uses TypeFormat.
        var wrapped = traits.WrappedType.ToDisplayString();
        // Nesting is tested first because the emitted half is written directly in a namespace.
        // Every declaration of the class must be partial, or the generated half could not join it.
        var reason = type switch
        {
            { ContainingType: not null } => "is nested in another type; declare wrapped components at namespace level",
            _ when !type.DeclaringSyntaxReferences.All(r => r.GetSyntax() is TypeDeclarationSyntax d && d.Modifiers.Any(SyntaxKind.PartialKeyword)) =>
                "is not declared partial, so the generator cannot give it its value field",
            _ when declared.Count > 0 => "declares fields of its own; a wrapped component has only the generated field 'value'",
            _ => null,
        };
        if (reason is not null)
        {
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidWrapper, Where(traits.Wraps!), type.Name, wrapped, reason));
            return null;
        }

        // The class has no such field while it is being parsed, since generated code is not part
        // of the input. The model adds it by hand, and its name must match the one WrapperEmitter
        // writes.
        return [new FieldModel("value", traits.WrappedType.ToDisplayString(TypeFormat))];
    }

    /// <summary>
    /// The groups below are independent and may each report. A null field list skips the tests that
    /// depend on fields.
    /// </summary>
    private static void CheckTraits(INamedTypeSymbol type, Traits traits, List<FieldModel>? fields, Location? location, List<DiagnosticInfo> diagnostics)
    {
        if (traits.IsUnique && traits.Contexts.Count > 1)
        {
            // Sorted so that the message does not depend on attribute order.
            var names = string.Join(", ", traits.Contexts.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal));
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.UniqueInSeveralContexts, location, type.Name, names));
        }

        if (traits.FlagPrefix is not null)
        {
            if (!Identifiers.IsValid(traits.FlagPrefix))
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidName, traits.FlagPrefixLocation, traits.FlagPrefix, "the flag prefix", type.Name));
            }
            else if (fields is { Count: > 0 })
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.MisplacedTrait, traits.FlagPrefixLocation, type.Name, "FlagPrefix", "applies to flags only, and this component has fields"));
            }
        }

        // At most one shortcut problem is reported. On CurrentLevelComponent the shortcut
        // "currentLevel" is refused because it equals the component's own accessor. Shortcut is
        // set only together with Wraps, so Wraps is not null here.
        if (traits.Shortcut is not null)
        {
            if (!Identifiers.IsValid(traits.Shortcut))
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidName, Where(traits.Wraps!), traits.Shortcut, "the wrapper shortcut", type.Name));
            }
            else if (traits.Shortcut == Identifiers.LowerFirst(ComponentName(type.Name)))
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.MisplacedTrait, Where(traits.Wraps!), type.Name, "Wraps(Shortcut)", "names the shortcut like the component's own accessor; choose another name"));
            }
            else if (!traits.IsUnique)
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.MisplacedTrait, Where(traits.Wraps!), type.Name, "Wraps(Shortcut)", "needs a unique component: a shortcut reads the one entity of the context"));
            }
        }

        // Removed events pass no fields, so only added ones can clash. A field named Entity would
        // be lower-cased to entity and give the listener method two parameters of the same name.
        var hasAddedEvent = traits.Events.Any(e => !e.IsRemoved);
        var clash = fields?.FirstOrDefault(f => Identifiers.LowerFirst(f.Name) == EntityParameter);
        if (hasAddedEvent && clash is not null)
        {
            diagnostics.Add(DiagnosticInfo.Create(
                Descriptors.MisplacedTrait,
                location,
                type.Name,
                "Event",
                "passes the changed entity as 'entity' before the fields; rename the field '" + clash.Name + "'"));
        }
    }

    /// <summary>
    /// Null means either that no field is marked or that a problem was added to diagnostics; in the
    /// second case Parse drops the component anyway.
    /// </summary>
    private static IndexKey? ReadIndex(
        INamedTypeSymbol type,
        List<(IFieldSymbol Field, AttributeData? Attribute)> indexFields,
        List<FieldModel>? fields,
        List<DiagnosticInfo> diagnostics)
    {
        if (indexFields.Count == 0)
        {
            return null;
        }

        if (indexFields.Count > 1)
        {
            // Points at the second marked field, the first one that is too many.
            diagnostics.Add(DiagnosticInfo.Create(
                Descriptors.MisplacedTrait,
                Where(indexFields[1].Attribute!),
                type.Name,
                "PrimaryEntityIndex",
                "keys one index per component, and it is on several fields"));
            return null;
        }

        var (field, attribute) = indexFields[0];
        // A missing or null name becomes a non-null string, so the validity check and its message
        // have a value to work with.
        var indexName = attribute!.ConstructorArguments.Length > 0 ? attribute.ConstructorArguments[0].Value as string ?? string.Empty : string.Empty;
        var byReference = attribute.NamedArguments.FirstOrDefault(n => n.Key == "ByReference").Value.Value is true;
        if (!Identifiers.IsValid(indexName))
        {
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.InvalidName, Where(attribute), indexName, "the entity index name", type.Name));
            return null;
        }

        // A generated index can use only a field that is part of the model. If a private field is
        // marked and there are no public ones, the advice says the component is a flag; otherwise,
        // also when the fields are unknown, it points to the public fields.
        if (field.IsStatic || field.IsConst || field.DeclaredAccessibility != Accessibility.Public)
        {
            var advice = fields is { Count: 0 }
                ? "the component has no public fields, so it is a flag and has no value to key an index on"
                : "key the index on one of the component's public fields";
            diagnostics.Add(DiagnosticInfo.Create(Descriptors.IndexKeyNotAField, Where(attribute), indexName, field.Name, type.Name, advice));
            return null;
        }

        return new IndexKey(indexName, field.Name, field.Type.ToDisplayString(TypeFormat), byReference);
    }

    /// <summary>
    /// Mutable scratch state for one Parse call, filled by ReadTraits and afterwards only read.
    /// </summary>
    private sealed class Traits
    {
        public List<ContextRef> Contexts { get; } = [];

        /// <summary>
        /// Trait attributes found on the type, in order and without contexts; the first one is
        /// quoted when no context is given.
        /// </summary>
        public List<string> Names { get; } = [];

        public List<EventKind> Events { get; } = [];

        public bool IsUnique { get; set; }

        public int? CleanupPriority { get; set; }

        /// <summary>
        /// Null means no attribute was given, and Parse then uses the default prefix.
        /// </summary>
        public string? FlagPrefix { get; set; }

        public Location? FlagPrefixLocation { get; set; }

        public AttributeData? Wraps { get; set; }

        public ITypeSymbol? WrappedType { get; set; }

        public string? Shortcut { get; set; }

        public bool Any => Names.Count > 0;
    }
}
