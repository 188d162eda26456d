namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>
/// Everything the generator needs to know of one component class. <see cref="Name"/> is the class
/// name without its <c>Component</c> suffix; a wrapper's single <c>value</c> field is already in
/// <see cref="Fields"/>.
/// </summary>
internal sealed record ComponentModel(
    string Name,
    string ClassName,
    string TypeName,
    string Namespace,
    EquatableArray<ContextRef> Contexts,
    EquatableArray<FieldModel> Fields,
    bool IsUnique,
    int? CleanupPriority,
    string FlagPrefix,
    EquatableArray<EventKind> Events,
    string? WrappedType,
    string? Shortcut,
    IndexKey? Index,
    LocationInfo? Location)
{
    public bool IsFlag => Fields.Count == 0;
}
