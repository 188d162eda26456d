/*
 * Describes one primary index in one context; ByReference makes keys compare by reference.
 */
namespace BalloonBeam.Ecs.Generator.Catalog;

internal sealed record IndexSpec(string Name, string Context, string ComponentName, string ComponentType, string FieldName, string KeyType, bool ByReference);
