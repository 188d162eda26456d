namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>The field of a component that keys a primary entity index.</summary>
internal sealed record IndexKey(string IndexName, string FieldName, string KeyType, bool ByReference);
