namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>A public field of a component; <paramref name="Type"/> is fully qualified.</summary>
internal sealed record FieldModel(string Name, string Type);
