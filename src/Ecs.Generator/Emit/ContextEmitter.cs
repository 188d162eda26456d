/*
 * Writes a context class whose constructor hands the lookup tables and an entity factory to the
 * framework's base class. For each unique component it then adds a property that finds the one
 * entity holding it, and accessors built on that property. Flags become a bool property, while
 * components with fields get get, has, Set, Replace and Remove members. Removing a unique
 * component destroys its entity, so whatever else was put on that entity goes with it.
 */
using System.Linq;
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>The context class: its construction and the accessors of its unique components.</summary>
internal static class ContextEmitter
{
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var entity = Members.Entity(context.Name);
        var lookup = Members.Lookup(context.Name);
        var writer = new CodeWriter(catalog.Namespace);
        writer.Open($"public sealed partial class {Members.ContextClass(context.Name)} : {Runtime.Context}<{entity}>");
        // The constructor header spans two lines: this one has no brace, and the Open below writes
        // the base call and then starts the empty body.
        writer.Line($"public {Members.ContextClass(context.Name)}()");
        writer.Open($"    : base({lookup}.TotalComponents, 0, new {Runtime.ContextInfo}(\"{context.Name}\", {lookup}.componentNames, {lookup}.componentTypes), static () => new {entity}())");
        writer.Close();
        writer.Line();

        foreach (var entry in context.Entries.Where(e => e.IsUnique))
        {
            WriteEntityLookup(writer, context, entry);
            if (entry.IsFlag)
            {
                WriteUniqueFlag(writer, entry);
            }
            else
            {
                WriteUniqueValued(writer, entry, entity);
            }
        }

        // Missing is called just from the valued accessors, so a context whose unique components
        // are all flags goes without this private helper.
        if (context.Entries.Any(e => e.IsUnique && !e.IsFlag))
        {
            writer.Line("// The framework's exception carries one text; the message comes first, then the hint.");
            writer.Line($"private {Runtime.EntityException} Missing(string operation, string name, string className) => new(");
            writer.Line("    \"Could not \" + operation + \" \" + name + \"!\\n\" + contextInfo.name + \" has no entity with \" + className + \"!\\n\" +");
            writer.Line("    \"You should check context.has\" + name + \" first.\");");
        }

        writer.Close();
        return writer.ToString();
    }

    /// <summary>
    /// Must precede the accessors' use of the holder property. The generated group field stays null
    /// until first read and is then reused, so later reads skip the group lookup.
    /// </summary>
    private static void WriteEntityLookup(CodeWriter writer, ContextModel context, EntryModel entry)
    {
        var group = "_group" + entry.Name;
        var entity = Members.Entity(context.Name);
        writer.Line($"private {Runtime.IGroup}<{entity}>? {group};");
        writer.Line();
        writer.Line($"public {entity}? {Members.HolderEntity(entry.Name)} => ({group} ??= GetGroup({Members.Matcher(context.Name)}.{entry.Name})).GetSingleEntity();");
        writer.Line();
    }

    /// <summary>
    /// Setting the flag to its current state does nothing. True creates a new entity carrying the
    /// flag, and false destroys the entity that holds it.
    /// </summary>
    private static void WriteUniqueFlag(CodeWriter writer, EntryModel entry)
    {
        var accessor = Members.Accessor(entry);
        var holder = Members.HolderEntity(entry.Name);
        writer.Open($"public bool {accessor}");
        writer.Line($"get => {holder} is not null;");
        writer.Open("set");
        writer.Line($"var entity = {holder};");
        writer.Open("if (value == (entity is not null))");
        writer.Line("return;");
        writer.Close();
        writer.Line();
        writer.Open("if (value)");
        writer.Line($"CreateEntity().{accessor} = true;");
        writer.Close();
        writer.Open("else");
        // The null-forgiving mark holds because value is false here, and the early return has
        // already handled false with no entity.
        writer.Line("entity!.Destroy();");
        writer.Close();
        writer.Close();
        writer.Close();
        writer.Line();
    }

    /// <summary>
    /// The parameters and arguments come from the same fields in the same order, which lets Set and
    /// Replace pass their values straight on to the entity's methods.
    /// </summary>
    private static void WriteUniqueValued(CodeWriter writer, EntryModel entry, string entity)
    {
        var accessor = Members.Accessor(entry);
        var holder = Members.HolderEntity(entry.Name);
        var parameters = Members.Parameters(entry.Fields);
        var arguments = Members.Arguments(entry.Fields);

        writer.Line($"public {entry.TypeName} {accessor} => ({holder} ?? throw Missing(\"get\", \"{entry.Name}\", \"{entry.ClassName}\")).{accessor};");
        writer.Line();
        writer.Line($"public bool has{entry.Name} => {holder} is not null;");
        writer.Line();
        // The shortcut reads the member named value but takes its type from the first field, so it
        // suits components whose first field is value.
        if (entry.Shortcut is not null)
        {
            writer.Line($"public {entry.Fields[0].Type} {entry.Shortcut} => {accessor}.value;");
            writer.Line();
        }

        // Set refuses to run when a holder exists, which keeps a second entity with the component
        // from being created through the context.
        writer.Open($"public {entity} Set{entry.Name}({parameters})");
        writer.Open($"if (has{entry.Name})");
        writer.Line($"throw new {Runtime.EntityException}(");
        writer.Line($"    \"Could not set {entry.Name}!\\n\" + contextInfo.name + \" already has an entity with {entry.ClassName}!\\n\" +");
        writer.Line($"    \"You should check if the context already has a {holder} before setting it or use context.Replace{entry.Name}().\");");
        writer.Close();
        writer.Line();
        writer.Line("var entity = CreateEntity();");
        writer.Line($"entity.Add{entry.Name}({arguments});");
        writer.Line("return entity;");
        writer.Close();
        writer.Line();

        // Unlike Set, this accepts either state: with no holder it creates one through Set,
        // otherwise it updates the component on the existing entity.
        writer.Open($"public void Replace{entry.Name}({parameters})");
        writer.Line($"var entity = {holder};");
        writer.Open("if (entity is null)");
        writer.Line($"Set{entry.Name}({arguments});");
        writer.Close();
        writer.Open("else");
        writer.Line($"entity.Replace{entry.Name}({arguments});");
        writer.Close();
        writer.Close();
        writer.Line();

        writer.Line($"public void Remove{entry.Name}() => ({holder} ?? throw Missing(\"remove\", \"{entry.Name}\", \"{entry.ClassName}\")).Destroy();");
        writer.Line();
    }
}
