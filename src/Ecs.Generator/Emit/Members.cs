using System.Linq;
using BalloonBeam.Ecs.Generator.Catalog;
using BalloonBeam.Ecs.Generator.Model;
using BalloonBeam.Ecs.Generator.Parsing;

namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>The member and parameter names every emitter must agree on.</summary>
internal static class Members
{
    public static string Entity(string context) => context + "Entity";

    public static string ContextClass(string context) => context + "Context";

    public static string Lookup(string context) => context + "ComponentsLookup";

    public static string Matcher(string context) => context + "Matcher";

    /// <summary>The context property that returns the entity holding a unique component (<c>currentLevelEntity</c>).</summary>
    public static string HolderEntity(string componentName) => Identifiers.LowerFirst(componentName) + "Entity";

    public static string ContextProperty(string context) => Identifiers.Escape(Identifiers.LowerFirst(context));

    /// <summary><c>pieceDirection</c> for a valued component, <c>isTarget</c> (or its prefix) for a flag.</summary>
    public static string Accessor(EntryModel entry) => entry.IsFlag ? entry.FlagPrefix + entry.Name : Identifiers.Escape(Identifiers.LowerFirst(entry.Name));

    public static string Accessor(EventSpec spec) => spec.IsFlag ? spec.FlagPrefix + spec.ComponentName : Identifiers.Escape(Identifiers.LowerFirst(spec.ComponentName));

    public static string Presence(EventSpec spec) => spec.IsFlag ? Accessor(spec) : "has" + spec.ComponentName;

    public static string Field(FieldModel field) => Identifiers.Escape(field.Name);

    public static string NewParameter(FieldModel field) => "new" + Identifiers.UpperFirst(field.Name);

    public static string Parameters(EquatableArray<FieldModel> fields) =>
        string.Join(", ", fields.Select(f => f.Type + " " + NewParameter(f)));

    public static string Arguments(EquatableArray<FieldModel> fields) => string.Join(", ", fields.Select(NewParameter));

    /// <summary>The parameter an event passes a field as: the field's name, lower-cased.</summary>
    public static string EventParameter(FieldModel field) => Identifiers.Escape(Identifiers.LowerFirst(field.Name));
}
