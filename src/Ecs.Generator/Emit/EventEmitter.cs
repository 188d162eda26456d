/*
 * Generates the source text for a context's events. For each event spec it writes a listener
 * interface, then a component holding a list of those listeners, then a reactive system that calls
 * them, and it ends with a feature that adds the systems. All of it goes into one CodeWriter, so
 * the output follows the order of context.Events. The three pieces refer to each other only
 * through names taken from the same spec and from Members, so a name changed in one writer must
 * change in the others.
 */
using System.Linq;
using BalloonBeam.Ecs.Generator.Catalog;
using BalloonBeam.Ecs.Generator.Parsing;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>
/// Listener interfaces, listener components and event systems of one context, and its event group.
/// Each system copies the listener entities and each listener list into reused lists before it
/// calls anybody, so listeners may subscribe, unsubscribe or destroy entities while being called
/// without disturbing the call in progress and without allocating.
/// </summary>
internal static class EventEmitter
{
    /// <summary>
    /// Relies on the caller to skip contexts without events; with an empty list it would still
    /// write a feature class that adds no systems.
    /// </summary>
    public static string Emit(CatalogModel catalog, ContextModel context)
    {
        var writer = new CodeWriter(catalog.Namespace);
        foreach (var spec in context.Events)
        {
            WriteInterface(writer, context, spec);
            WriteListenerComponent(writer, spec);
            WriteSystem(writer, context, spec);
        }

        // The feature adds systems in the order of context.Events, so that list also decides the
        // order in which the systems are added.
        FeatureEmitter.Write(writer, context.Name + "EventSystems", context.Events, e => e.SystemName);
        return writer.ToString();
    }

    /// <summary>
    /// A removed component can no longer be read from the entity, and a flag has no fields, so in
    /// both cases listeners receive the entity alone.
    /// </summary>
    private static bool PassesFields(EventSpec spec) => !spec.IsRemoved && !spec.IsFlag;

    private static void WriteInterface(CodeWriter writer, ContextModel context, EventSpec spec)
    {
        // Each field adds a leading comma because the entity parameter comes first. An int field
        // Value gives ", int value", so the method takes (entity, int value). WriteSystem builds
        // the call arguments from the same list in the same order.
        var fields = PassesFields(spec)
            ? string.Concat(spec.Fields.Select(f => ", " + f.Type + " " + Members.EventParameter(f)))
            : string.Empty;
        writer.Open($"public interface {spec.InterfaceName}");
        writer.Line($"void {spec.MethodName}({Members.Entity(context.Name)} entity{fields});");
        writer.Close();
        writer.Line();
    }

    private static void WriteListenerComponent(CodeWriter writer, EventSpec spec)
    {
        writer.Open($"public sealed class {spec.ListenerName}Component : {Runtime.IComponent}");
        writer.Line($"public {Runtime.List}<{spec.InterfaceName}> value = null!;");
        writer.Close();
        writer.Line();
    }

    private static void WriteSystem(CodeWriter writer, ContextModel context, EventSpec spec)
    {
        var entity = Members.Entity(context.Name);
        var matcher = Members.Matcher(context.Name);
        var contextProperty = Members.ContextProperty(context.Name);
        var listenerAccessor = Identifiers.LowerFirst(spec.ListenerName);
        // A removed event negates the presence test, for example "!entity.hasHealth" against
        // "entity.hasHealth". It drops entities that regained the component between being
        // collected and being handled.
        var presence = (spec.IsRemoved ? "!" : string.Empty) + "entity." + Members.Presence(spec);
        // A self event calls listeners stored on the changed entity, so that entity must have the
        // listener component before its list is read. An any event finds its listeners through a
        // group instead.
        var filter = spec.IsAny ? presence : presence + " && entity.has" + spec.ListenerName;
        var trigger = spec.IsRemoved ? "Removed" : "Added";

        writer.Open($"public sealed class {spec.SystemName} : {Runtime.ReactiveSystem}<{entity}>");
        writer.Line($"private readonly {Runtime.List}<{spec.InterfaceName}> _listenerBuffer = new();");
        writer.Line();
        // Only any events look for listeners on other entities, so only they need the group and a
        // buffer for its entities.
        if (spec.IsAny)
        {
            writer.Line($"private readonly {Runtime.IGroup}<{entity}> _listeners;");
            writer.Line();
            writer.Line($"private readonly {Runtime.List}<{entity}> _entityBuffer = new();");
            writer.Line();
        }

        writer.Line($"public {spec.SystemName}(Contexts contexts)");
        writer.Open($"    : base(contexts.{contextProperty})");
        if (spec.IsAny)
        {
            writer.Line($"_listeners = contexts.{contextProperty}.GetGroup({matcher}.{spec.ListenerName});");
        }

        writer.Close();
        writer.Line();
        writer.Line($"protected override {Runtime.ICollector}<{entity}> GetTrigger({Runtime.IContext}<{entity}> context) =>");
        writer.Line($"    {Runtime.CollectorExtension}.CreateCollector(context, {Runtime.TriggerExtension}.{trigger}({matcher}.{spec.ComponentName}));");
        writer.Line();
        writer.Line($"protected override bool Filter({entity} entity) => {filter};");
        writer.Line();
        writer.Open($"protected override void Execute({Runtime.List}<{entity}> entities)");
        writer.Open("foreach (var entity in entities)");
        writer.Line("// A listener called for an earlier entity may have changed this one since it was collected.");
        writer.Open("if (!Filter(entity))");
        writer.Line("continue;");
        writer.Close();
        writer.Line();

        // Grows into the full argument text, for example "entity, component.Value". The component
        // is read after the emitted filter check, which guarantees that it is present.
        var arguments = "entity";
        if (PassesFields(spec))
        {
            writer.Line($"var component = entity.{Members.Accessor(spec)};");
            arguments += string.Concat(spec.Fields.Select(f => ", component." + Members.Field(f)));
        }

        if (spec.IsAny)
        {
            writer.Open("foreach (var listenerEntity in _listeners.GetEntities(_entityBuffer))");
            writer.Line("// Destroyed by a listener called before it for this same entity.");
            writer.Open($"if (!listenerEntity.has{spec.ListenerName})");
            writer.Line("continue;");
            writer.Close();
            writer.Line();
            WriteCalls(writer, spec, "listenerEntity." + listenerAccessor, arguments);
            writer.Close();
        }
        else
        {
            WriteCalls(writer, spec, "entity." + listenerAccessor, arguments);
        }

        // Closes, in order, the loop over entities, Execute and the class.
        writer.Close();
        writer.Close();
        writer.Close();
        writer.Line();
    }

    /// <summary>
    /// Writes the copy and call loop shared by both event forms; listenerComponent is the
    /// expression that reaches the listener list. The buffer is cleared first because it is a field
    /// of the system and still holds the previous call's listeners.
    /// </summary>
    private static void WriteCalls(CodeWriter writer, EventSpec spec, string listenerComponent, string arguments)
    {
        writer.Line("_listenerBuffer.Clear();");
        writer.Line($"_listenerBuffer.AddRange({listenerComponent}.value);");
        writer.Open("foreach (var listener in _listenerBuffer)");
        writer.Line($"listener.{spec.MethodName}({arguments});");
        writer.Close();
    }
}
