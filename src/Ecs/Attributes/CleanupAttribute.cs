namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// Every entity holding this component is destroyed in the cleanup phase of each frame, which makes
/// the component a one-frame request or event. Within a context's cleanup group the systems run by
/// ascending <paramref name="priority"/>, then by component name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CleanupAttribute(int priority = 0) : Attribute
{
    public int Priority { get; } = priority;
}
