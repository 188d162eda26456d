/*
 * Turns the parse results into one CatalogModel that the emitters write out. Build sorts the
 * components, picks the shared namespace, drops components whose names clash, and then derives
 * indices, contexts and wrappers from those that are left. The order matters, since the clash
 * check needs the namespace, and the later steps must not see dropped components. One diagnostics
 * list starts with the parser's findings and is passed to the helpers, which append to it instead
 * of throwing. BaseName serves both the clash check and BuildContext, so the names checked are the
 * names generated.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using BalloonBeam.Ecs.Generator.Model;

namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>
/// Gathers every parsed component into contexts, derives the names of listeners, event systems
/// and cleanup systems, orders everything, and reports conflicts that only show across components.
/// </summary>
internal static class CatalogBuilder
{
    /// <summary>
    /// BuildContext fills the placeholder with the qualified listener interface, giving the type of
    /// a listener component's list.
    /// </summary>
    private const string ListenerListType = "global::System.Collections.Generic.List<{0}>";

    public static CatalogModel Build(ImmutableArray<ParseResult> results)
    {
        var diagnostics = results.SelectMany(r => r.Diagnostics).ToList();
        // OfType discards results whose component is null; their diagnostics were already
        // collected above. The ordinal sort keeps the output steady when the results arrive in
        // another order, and it decides which of two clashing components is kept.
        var components = results
            .Select(r => r.Component)
            .OfType<ComponentModel>()
            .OrderBy(c => c.TypeName, StringComparer.Ordinal)
            .ToList();

        // Runs on the full list, so a component dropped on the next line can still settle the
        // namespace.
        var ns = ChooseNamespace(components, diagnostics);
        components = DropDuplicateNames(components, ns, diagnostics);
        var indices = BuildIndices(components, diagnostics);

        // A component that belongs to two contexts goes into both of their lists, so its entries,
        // events and cleanup are built once per context.
        var contexts = components
            .SelectMany(c => c.Contexts.Select(r => r.Name))
            .Distinct()
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(name => BuildContext(name, components.Where(c => c.Contexts.Any(r => r.Name == name)).ToList(), ns))
            .ToList();

        // Wrappers are taken per component, not per context, because the value field may be added
        // to the partial class once only.
        var wrappers = components
            .Where(c => c.WrappedType is not null)
            .Select(c => new WrapperSpec(c.Namespace, c.ClassName, c.WrappedType!));

        return new CatalogModel(
            ns,
            new EquatableArray<ContextModel>(contexts),
            new EquatableArray<IndexSpec>(indices),
            new EquatableArray<WrapperSpec>(wrappers),
            new EquatableArray<DiagnosticInfo>(diagnostics));
    }

    /// <summary>
    /// Picks the namespace of the first context reference, in component order, or an empty string
    /// when no component has a context. A mismatch is reported once, for the first reference that
    /// differs, and generation goes on with the first namespace.
    /// </summary>
    private static string ChooseNamespace(List<ComponentModel> components, List<DiagnosticInfo> diagnostics)
    {
        var references = components.SelectMany(c => c.Contexts.Select(r => (Component: c, Context: r))).ToList();
        if (references.Count == 0)
        {
            return string.Empty;
        }

        var first = references[0].Context;
        // With no match, FirstOrDefault returns a default tuple, not null, so the test below looks
        // at its Component.
        var odd = references.FirstOrDefault(r => r.Context.Namespace != first.Namespace);
        if (odd.Component is not null)
        {
            diagnostics.Add(DiagnosticInfo.Create(
                Descriptors.ContextNamespacesDiffer,
                odd.Component.Location,
                odd.Context.AttributeName,
                Display(odd.Context.Namespace),
                first.AttributeName,
                Display(first.Namespace)));
        }

        return first.Namespace;
    }

    private static string Display(string ns) => ns.Length == 0 ? "the global namespace" : ns;

    /// <summary>
    /// Every generated type lives in one namespace, so a component name, or the name of a listener
    /// derived from it, may be taken once across all contexts.
    /// </summary>
    private static List<ComponentModel> DropDuplicateNames(List<ComponentModel> components, string ns, List<DiagnosticInfo> diagnostics)
    {
        // Maps each taken name to the type that a later clash message should blame.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var kept = new List<ComponentModel>();
        foreach (var component in components)
        {
            // For a component Health in one context with an any-event, this gives "Health" and
            // "AnyHealthListener". One clash among them drops the whole component, and none of its
            // names are then registered.
            var names = new[] { component.Name }.Concat(ListenerNames(component)).ToList();
            var clash = names.FirstOrDefault(owners.ContainsKey);
            if (clash is not null)
            {
                diagnostics.Add(DiagnosticInfo.Create(
                    Descriptors.DuplicateComponentName,
                    component.Location,
                    clash,
                    owners[clash],
                    component.TypeName));
                continue;
            }

            foreach (var name in names)
            {
                // A listener name is blamed on the generated component: "AnyHealthListener" in
                // namespace N is recorded as "global::N.AnyHealthListenerComponent".
                owners[name] = name == component.Name ? component.TypeName : Names.Qualify(ns, name + "Component");
            }

            kept.Add(component);
        }

        return kept;
    }

    /// <summary>
    /// Yields one name per pairing of context and event, so two contexts with two events give four
    /// names.
    /// </summary>
    private static IEnumerable<string> ListenerNames(ComponentModel component) =>
        component.Contexts.SelectMany(context => component.Events.Select(e => BaseName(component, context.Name, e) + "Listener"));

    /// <summary>
    /// The context goes in front only when the component has several, since their listeners would
    /// otherwise share a name in the one namespace. An any-removed event of Health gives
    /// "AnyHealthRemoved" in a single context, but "GameAnyHealthRemoved" for Game when there is a
    /// second context.
    /// </summary>
    private static string BaseName(ComponentModel component, string context, EventKind kind)
    {
        var prefix = component.Contexts.Count > 1 ? context : string.Empty;
        return prefix + (kind.IsAny ? "Any" : string.Empty) + component.Name + (kind.IsRemoved ? "Removed" : string.Empty);
    }

    /// <summary>
    /// The first component to claim an index name keeps it. A later one is reported and loses its
    /// index, but stays in its contexts as a component.
    /// </summary>
    private static List<IndexSpec> BuildIndices(List<ComponentModel> components, List<DiagnosticInfo> diagnostics)
    {
        var indices = new List<IndexSpec>();
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var component in components.Where(c => c.Index is not null))
        {
            var key = component.Index!;
            if (owners.TryGetValue(key.IndexName, out var owner))
            {
                diagnostics.Add(DiagnosticInfo.Create(Descriptors.DuplicateIndexName, component.Location, key.IndexName, owner, component.TypeName));
                continue;
            }

            owners[key.IndexName] = component.TypeName;
            // A component in two contexts yields two specs with the same name, which is why
            // ContextsEmitter removes repeats before declaring the name constants.
            indices.AddRange(component.Contexts.Select(context =>
                new IndexSpec(key.IndexName, context.Name, component.Name, component.TypeName, key.FieldName, key.KeyType, key.ByReference)));
        }

        return indices.OrderBy(i => i.Context, StringComparer.Ordinal).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Expects components already filtered to this context. Declared and listener entries are
    /// gathered in one list and sorted by name at the end, because an entry's final position is its
    /// component index.
    /// </summary>
    private static ContextModel BuildContext(string name, List<ComponentModel> components, string ns)
    {
        var entries = new List<EntryModel>();
        var events = new List<EventSpec>();
        foreach (var component in components)
        {
            entries.Add(new EntryModel(
                component.Name,
                component.TypeName,
                component.ClassName,
                component.Fields,
                component.IsUnique,
                component.FlagPrefix,
                component.Shortcut,
                null));

            foreach (var kind in component.Events)
            {
                var baseName = BaseName(component, name, kind);
                var listenerName = baseName + "Listener";
                var interfaceName = "I" + listenerName;
                // The method name has no context prefix, unlike the interface:
                // IGameAnyHealthRemovedListener declares OnAnyHealthRemoved.
                events.Add(new EventSpec(
                    component.Name,
                    listenerName,
                    interfaceName,
                    "On" + (kind.IsAny ? "Any" : string.Empty) + component.Name + (kind.IsRemoved ? "Removed" : string.Empty),
                    baseName + "EventSystem",
                    kind.IsAny,
                    kind.IsRemoved,
                    component.FlagPrefix,
                    component.Fields,
                    kind.Priority,
                    kind.Order));

                var listenerType = string.Format(ListenerListType, Names.Qualify(ns, interfaceName));
                // The single value field makes IsFlag false, so EntityEmitter writes the ordinary
                // valued accessors, and the interface in the last argument makes it add the
                // listener operations too.
                entries.Add(new EntryModel(
                    listenerName,
                    Names.Qualify(ns, listenerName + "Component"),
                    listenerName + "Component",
                    new EquatableArray<FieldModel>([new FieldModel("value", listenerType)]),
                    false,
                    "is",
                    null,
                    Names.Qualify(ns, interfaceName)));
            }
        }

        // The context name in the system name keeps apart the systems of a component that lives in
        // several contexts, as in DestroyDamagedGameSystem. Lower priorities run first, and ties
        // go by component name.
        var cleanups = components
            .Where(c => c.CleanupPriority is not null)
            .Select(c => new CleanupSpec(c.Name, "Destroy" + c.Name + name + "System", c.CleanupPriority!.Value))
            .OrderBy(c => c.Priority)
            .ThenBy(c => c.ComponentName, StringComparer.Ordinal);

        return new ContextModel(
            name,
            new EquatableArray<EntryModel>(entries.OrderBy(e => e.Name, StringComparer.Ordinal)),
            new EquatableArray<EventSpec>(events
                .OrderBy(e => e.Priority)
                .ThenBy(e => e.ComponentName, StringComparer.Ordinal)
                .ThenBy(e => e.Order)),
            new EquatableArray<CleanupSpec>(cleanups));
    }
}
