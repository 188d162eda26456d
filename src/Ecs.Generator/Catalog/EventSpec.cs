using BalloonBeam.Ecs.Generator.Model;

namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>One event of a context with all the names derived for it.</summary>
internal sealed record EventSpec(
    string ComponentName,
    string ListenerName,
    string InterfaceName,
    string MethodName,
    string SystemName,
    bool IsAny,
    bool IsRemoved,
    string FlagPrefix,
    EquatableArray<FieldModel> Fields,
    int Priority,
    int Order)
{
    public bool IsFlag => Fields.Count == 0;
}
