namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// Puts a component into a context. A game derives one attribute per context (for example
/// <c>sealed class GameAttribute() : ContextAttribute("Game")</c>); a component may carry several to
/// live in several contexts. The entity generator writes the context, entity, lookup and matcher
/// types into the namespace of these derived attributes, so all of a game's context attributes
/// belong in one namespace.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public abstract class ContextAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
