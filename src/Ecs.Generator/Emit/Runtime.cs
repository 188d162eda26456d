/*
 * Holds the type names that the emitters paste into generated source. Each starts with global::,
 * so it resolves the same way whatever namespaces or types surround the generated code. Generic
 * types are named without type arguments, which the emitter appends, as in List followed by "<"
 * and an element type.
 */
namespace BalloonBeam.Ecs.Generator.Emit;

/// <summary>Fully qualified names of the runtime types the generated code builds on.</summary>
internal static class Runtime
{
    private const string Ecs = "global::BalloonBeam.Ecs.";

    public const string Entity = Ecs + "Entity";
    public const string Context = Ecs + "Context";
    public const string IContext = Ecs + "IContext";
    public const string ContextInfo = Ecs + "ContextInfo";
    public const string IComponent = Ecs + "IComponent";
    public const string IGroup = Ecs + "IGroup";
    public const string IMatcher = Ecs + "IMatcher";
    public const string Matcher = Ecs + "Matcher";
    public const string ICollector = Ecs + "ICollector";
    /// <summary>
    /// The two extension classes are named so that generated code can call their methods as plain
    /// static methods, without a using directive.
    /// </summary>
    public const string CollectorExtension = Ecs + "CollectorContextExtension";
    public const string TriggerExtension = Ecs + "TriggerOnEventMatcherExtension";
    public const string ReactiveSystem = Ecs + "ReactiveSystem";
    public const string ICleanupSystem = Ecs + "ICleanupSystem";
    public const string Feature = Ecs + "Feature";
    public const string PrimaryEntityIndex = Ecs + "PrimaryEntityIndex";
    public const string EntityException = Ecs + "EntityException";
    public const string List = "global::System.Collections.Generic.List";
    /// <summary>
    /// Unlike the other names, this one is an expression that yields a comparer instance.
    /// </summary>
    public const string ReferenceComparer = "global::System.Collections.Generic.ReferenceEqualityComparer.Instance";
}
