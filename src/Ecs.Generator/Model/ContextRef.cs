namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>A context a component belongs to, and the namespace of the attribute that named it.</summary>
internal sealed record ContextRef(string Name, string Namespace, string AttributeName);
