/*
 * Writes the entity class of one context, with a group of members for each entry. Entries without
 * fields become a bool property, and the others get a typed getter, has, Add, Replace and Remove.
 * Listener entries have a field, so they get those members and, on top, overloads that add or
 * remove a single listener. The members reach their component through its index constant in the
 * context's lookup class.
 */
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>The entity class of a context with the typed accessors of every component.</summary>
internal static class EntityEmitter
{
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var writer = new CodeWriter(catalog.Namespace);
        writer.Open($"public sealed partial class {Members.Entity(context.Name)} : {Runtime.Entity}");
        var lookup = Members.Lookup(context.Name);
        foreach (var entry in context.Entries)
        {
            if (entry.IsFlag)
            {
                WriteFlag(writer, entry, lookup);
            }
            else
            {
                WriteValued(writer, entry, lookup);
            }

            // The overloads can stand beside the valued ones because their parameters differ: Add
            // takes a list or one listener, and Remove takes nothing or a listener.
            if (entry.ListenerInterface is not null)
            {
                WriteListenerOperations(writer, entry, lookup);
            }
        }

        writer.Close();
        return writer.ToString();
    }

    /// <summary>
    /// The cast in the getter relies on the slot at this index holding this component type, so the
    /// lookup and the entries must share one order.
    /// </summary>
    private static void WriteValued(CodeWriter writer, EntryModel entry, string lookup)
    {
        var index = $"{lookup}.{entry.Name}";
        writer.Line($"public {entry.TypeName} {Members.Accessor(entry)} => ({entry.TypeName})GetComponent({index});");
        writer.Line();
        writer.Line($"public bool has{entry.Name} => HasComponent({index});");
        writer.Line();
        WriteSetter(writer, entry, index, "Add", "AddComponent");
        WriteSetter(writer, entry, index, "Replace", "ReplaceComponent");
        writer.Line($"public void Remove{entry.Name}() => RemoveComponent({index});");
        writer.Line();
    }

    /// <summary>
    /// The verb names the generated method and the operation is the framework call it ends in, so
    /// "Replace" with "ReplaceComponent" gives ReplaceHealth for Health.
    /// </summary>
    private static void WriteSetter(CodeWriter writer, EntryModel entry, string index, string verb, string operation)
    {
        writer.Open($"public void {verb}{entry.Name}({Members.Parameters(entry.Fields)})");
        writer.Line($"var index = {index};");
        writer.Line($"var component = CreateComponent<{entry.TypeName}>(index);");
        // A component from the pool may still hold earlier values, so each field is assigned, and
        // before the component is attached, so that code reacting to the change sees complete
        // data.
        foreach (var field in entry.Fields)
        {
            writer.Line($"component.{Members.Field(field)} = {Members.NewParameter(field)};");
        }

        writer.Line($"{operation}(index, component);");
        writer.Close();
        writer.Line();
    }

    /// <summary>
    /// The setter returns early when the state already matches, so a flag is not added twice or
    /// removed when absent.
    /// </summary>
    private static void WriteFlag(CodeWriter writer, EntryModel entry, string lookup)
    {
        var shared = "Shared" + entry.Name;
        var accessor = Members.Accessor(entry);
        writer.Line("// Flags carry no data, so every entity can share one instance when the pool is empty.");
        writer.Line($"private static readonly {entry.TypeName} {shared} = new {entry.TypeName}();");
        writer.Line();
        writer.Open($"public bool {accessor}");
        writer.Line($"get => HasComponent({lookup}.{entry.Name});");
        writer.Open("set");
        writer.Open($"if (value == {accessor})");
        writer.Line("return;");
        writer.Close();
        writer.Line();
        writer.Line($"var index = {lookup}.{entry.Name};");
        writer.Open("if (value)");
        writer.Line("var pool = GetComponentPool(index);");
        // A pooled instance is used first, and the shared one stands in when the pool is empty, so
        // setting a flag allocates no component here.
        writer.Line($"AddComponent(index, pool.Count > 0 ? pool.Pop() : {shared});");
        writer.Close();
        writer.Open("else");
        writer.Line("RemoveComponent(index);");
        writer.Close();
        writer.Close();
        writer.Close();
        writer.Line();
    }

    /// <remarks>
    /// A listener list belongs to one component for good: it is changed in place, never handed to a second
    /// component, so a component back from its pool brings its own list, emptied, and adding the first
    /// listener to a new entity makes no new list once the pool is warm.
    /// </remarks>
    private static void WriteListenerOperations(CodeWriter writer, EntryModel entry, string lookup)
    {
        var accessor = Members.Accessor(entry);
        writer.Open($"public void Add{entry.Name}({entry.ListenerInterface} value)");
        // When the component is present the list is changed in place, without a Replace call, so
        // the framework is not told of a component change.
        writer.Open($"if (has{entry.Name})");
        writer.Line($"{accessor}.value.Add(value);");
        writer.Line("return;");
        writer.Close();
        writer.Line();
        writer.Line($"var index = {lookup}.{entry.Name};");
        writer.Line($"var component = CreateComponent<{entry.TypeName}>(index);");
        // The value is null on a newly made component, while one from the pool brings its old
        // list.
        writer.Line($"var listeners = component.value ?? new {Runtime.List}<{entry.ListenerInterface}>();");
        // Without this, listeners left from the component's previous entity would be called for
        // the new one.
        writer.Line("listeners.Clear();");
        writer.Line("listeners.Add(value);");
        writer.Line("component.value = listeners;");
        writer.Line("AddComponent(index, component);");
        writer.Close();
        writer.Line();
        // Reads the list through the getter, so the entity is expected to have the component.
        // Passing false keeps the component with an empty list, ready for another listener.
        writer.Open($"public void Remove{entry.Name}({entry.ListenerInterface} value, bool removeComponentWhenEmpty = true)");
        writer.Line($"var listeners = {accessor}.value;");
        writer.Line("listeners.Remove(value);");
        writer.Open("if (removeComponentWhenEmpty && listeners.Count == 0)");
        // Calls the overload without parameters, which takes the whole component off the entity.
        writer.Line($"Remove{entry.Name}();");
        writer.Close();
        writer.Close();
        writer.Line();
    }
}
