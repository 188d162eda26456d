/*
 * Writes one class per cleanup of a context, then the group that runs them. Each class fetches the
 * group of entities holding its component in the constructor and destroys those entities in
 * Cleanup. CatalogBuilder has already sorted the cleanups, and that order is kept throughout.
 */
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>One cleanup system per cleanup component and the context's cleanup group.</summary>
internal static class CleanupEmitter
{
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var entity = Members.Entity(context.Name);
        var writer = new CodeWriter(catalog.Namespace);
        foreach (var cleanup in context.Cleanups)
        {
            writer.Open($"public sealed class {cleanup.SystemName} : {Runtime.ICleanupSystem}");
            writer.Line($"private readonly {Runtime.IGroup}<{entity}> _group;");
            writer.Line();
            writer.Line("// Destroying changes the group, so each frame copies it into this reused list first.");
            writer.Line($"private readonly {Runtime.List}<{entity}> _buffer = new();");
            writer.Line();
            writer.Open($"public {cleanup.SystemName}(Contexts contexts)");
            writer.Line($"_group = contexts.{Members.ContextProperty(context.Name)}.GetGroup({Members.Matcher(context.Name)}.{cleanup.ComponentName});");
            writer.Close();
            writer.Line();
            writer.Open("public void Cleanup()");
            writer.Open("foreach (var entity in _group.GetEntities(_buffer))");
            writer.Line("entity.Destroy();");
            // The three Close calls end the loop, the method and the class; each Open needs its
            // own.
            writer.Close();
            writer.Close();
            writer.Close();
            writer.Line();
        }

        // Called even when the context has no cleanups, so the group's name can be relied on in
        // every context.
        FeatureEmitter.Write(writer, context.Name + "CleanupSystems", context.Cleanups, c => c.SystemName);
        return writer.ToString();
    }
}
