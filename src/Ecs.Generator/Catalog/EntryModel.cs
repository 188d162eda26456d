using BalloonBeam.Ecs.Generator.Model;

namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>
/// A component as one context sees it: a declared component or a generated listener component
/// (<see cref="ListenerInterface"/> set). Its position in <see cref="ContextModel.Entries"/> is its index.
/// </summary>
internal sealed record EntryModel(
    string Name,
    string TypeName,
    string ClassName,
    EquatableArray<FieldModel> Fields,
    bool IsUnique,
    string FlagPrefix,
    string? Shortcut,
    string? ListenerInterface)
{
    public bool IsFlag => Fields.Count == 0;
}
