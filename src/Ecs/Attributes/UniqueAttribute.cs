namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// At most one entity of the context holds this component; it is read and written through the
/// context (<c>context.currentLevel</c>, <c>context.isLevelComplete</c>). A unique component may
/// belong to one context only.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UniqueAttribute : Attribute;
