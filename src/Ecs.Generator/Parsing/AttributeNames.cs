/*
 * These names are compared with the text of ToDisplayString, so they carry the namespace but no
 * global:: prefix, unlike the names in Runtime. They must stay constants because ComponentParser
 * uses them as switch case labels.
 */
namespace BalloonBeam.Ecs.Generator.Parsing;

/// <summary>Metadata names of the framework types the generator reads from declarations.</summary>
internal static class AttributeNames
{
    private const string Namespace = "BalloonBeam.Ecs.Attributes.";

    public const string Context = Namespace + "ContextAttribute";
    public const string Unique = Namespace + "UniqueAttribute";
    public const string Event = Namespace + "EventAttribute";
    public const string Cleanup = Namespace + "CleanupAttribute";
    public const string FlagPrefix = Namespace + "FlagPrefixAttribute";
    public const string PrimaryEntityIndex = Namespace + "PrimaryEntityIndexAttribute";
    public const string Wraps = Namespace + "WrapsAttribute";
    public const string Component = "BalloonBeam.Ecs.IComponent";
}
