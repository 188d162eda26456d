/*
 * Generates a static class with one cached field and one property per component of a context. Each
 * property builds its matcher from the index constant in the context's lookup class and attaches
 * that class's name array. The names must therefore match what LookupEmitter writes, which both
 * sides ensure by using Members.Lookup and the entry name.
 */
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>One shared single-component matcher per component, built on first use.</summary>
internal static class MatcherEmitter
{
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var entity = Members.Entity(context.Name);
        var lookup = Members.Lookup(context.Name);
        var matcherType = $"{Runtime.IMatcher}<{entity}>";
        var writer = new CodeWriter(catalog.Namespace);
        writer.Open("public static partial class " + Members.Matcher(context.Name));
        foreach (var entry in context.Entries)
        {
            var field = "_matcher" + entry.Name;
            writer.Line($"private static {matcherType}? {field};");
            writer.Line();
            writer.Open($"public static {matcherType} {entry.Name}");
            writer.Open("get");
            writer.Open($"if ({field} is null)");
            // The matcher is held in a local until its component names are set and only then
            // stored, so the cached field is not filled with a matcher that still lacks its names.
            writer.Line($"var matcher = {Runtime.Matcher}<{entity}>.AllOf({lookup}.{entry.Name});");
            writer.Line($"matcher.componentNames = {lookup}.componentNames;");
            writer.Line($"{field} = matcher;");
            writer.Close();
            writer.Line();
            writer.Line($"return {field};");
            writer.Close();
            writer.Close();
            writer.Line();
        }

        writer.Close();
        return writer.ToString();
    }
}
