/*
 * Generates the static lookup class that gives each component of a context its integer index.
 * Constants, names and types are all written from context.Entries in the same order, so index i
 * means the same component in all three.
 */
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

internal static class LookupEmitter
{
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var writer = new CodeWriter(catalog.Namespace);
        writer.Open("public static class " + Members.Lookup(context.Name));
        // The position in Entries is the index: entries Health and Position give Health = 0,
        // Position = 1 and TotalComponents = 2.
        for (var i = 0; i < context.Entries.Count; i++)
        {
            writer.Line($"public const int {context.Entries[i].Name} = {i};");
        }

        writer.Line();
        writer.Line($"public const int TotalComponents = {context.Entries.Count};");
        writer.Line();
        writer.Open("public static readonly string[] componentNames =");
        foreach (var entry in context.Entries)
        {
            writer.Line($"\"{entry.Name}\",");
        }

        // The array initializer is part of a field declaration, so its closing brace needs a
        // semicolon.
        writer.Close(";");
        writer.Line();
        writer.Open("public static readonly global::System.Type[] componentTypes =");
        foreach (var entry in context.Entries)
        {
            writer.Line($"typeof({entry.TypeName}),");
        }

        writer.Close(";");
        writer.Close();
        return writer.ToString();
    }
}
