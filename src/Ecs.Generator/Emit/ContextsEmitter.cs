/*
 * Writes the Contexts class, which owns one instance of each context and offers a lazily created
 * shared instance. The generated constructor creates the contexts, lists them in allContexts and
 * then registers the primary indices. That order is required, because registering an index calls
 * its context's property, which is null until assigned.
 */
using System.Linq;
using BalloonBeam.Ecs.Generator.Catalog;
using BalloonBeam.Ecs.Generator.Parsing;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>The <c>Contexts</c> root: one context of each kind, in name order, then their entity indices.</summary>
internal static class ContextsEmitter
{
    public static string Emit(CatalogModel catalog)
    {
        var writer = new CodeWriter(catalog.Namespace);
        writer.Open("public sealed partial class Contexts");
        writer.Line("private static Contexts? _sharedInstance;");
        writer.Line();
        writer.Line("public static Contexts sharedInstance => _sharedInstance ??= new Contexts();");
        writer.Line();
        // An index on a component in several contexts appears once per context, and without
        // Distinct its constant would be declared twice.
        foreach (var name in catalog.Indices.Select(i => i.Name).Distinct())
        {
            writer.Line($"public const string {name} = \"{name}\";");
            writer.Line();
        }

        foreach (var context in catalog.Contexts)
        {
            writer.Line($"public {Members.ContextClass(context.Name)} {Members.ContextProperty(context.Name)} {{ get; }}");
            writer.Line();
        }

        writer.Line($"public {Runtime.IContext}[] allContexts {{ get; }}");
        writer.Line();
        writer.Open("public Contexts()");
        foreach (var context in catalog.Contexts)
        {
            writer.Line($"{Members.ContextProperty(context.Name)} = new {Members.ContextClass(context.Name)}();");
        }

        // Follows the catalog's name order, so positions in allContexts shift when a context is
        // added that sorts earlier.
        var all = string.Join(", ", catalog.Contexts.Select(c => Members.ContextProperty(c.Name)));
        writer.Line($"allContexts = new {Runtime.IContext}[] {{ {all} }};");
        writer.Line("InitializeEntityIndices();");
        writer.Close();
        writer.Line();
        writer.Open("private void InitializeEntityIndices()");
        foreach (var index in catalog.Indices)
        {
            WriteIndex(writer, index);
        }

        writer.Close();
        writer.Close();
        return writer.ToString();
    }

    /// <summary>
    /// Writes one AddEntityIndex call with the index name, the group to watch and a lambda that
    /// reads the key. The lambda prefers the component it is handed and falls back to the entity's
    /// own.
    /// </summary>
    private static void WriteIndex(CodeWriter writer, IndexSpec index)
    {
        var context = Members.ContextProperty(index.Context);
        var entity = Members.Entity(index.Context);
        // Has to match the property name that EntityEmitter writes for this component, or the
        // generated lambda will not compile.
        var accessor = Identifiers.Escape(Identifiers.LowerFirst(index.ComponentName));
        // Carries its own leading comma, so it can be appended as an optional last argument; when
        // empty, the index is built without an explicit comparer.
        var comparer = index.ByReference ? ", " + Runtime.ReferenceComparer : string.Empty;
        writer.Line($"{context}.AddEntityIndex(new {Runtime.PrimaryEntityIndex}<{entity}, {index.KeyType}>(");
        writer.Line($"    {index.Name},");
        writer.Line($"    {context}.GetGroup({Members.Matcher(index.Context)}.{index.ComponentName}),");
        writer.Line("    // The index may hand over no component when it reads entities already in the group.");
        writer.Line($"    static (entity, component) => ((component as {index.ComponentType}) ?? entity.{accessor}).{Identifiers.Escape(index.FieldName)}{comparer}));");
    }
}
