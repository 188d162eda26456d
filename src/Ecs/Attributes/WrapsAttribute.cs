namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// Makes a component a wrapper around another type: declare the component as an empty
/// <c>partial</c> class and the generator gives it the single field <c>value</c> of
/// <paramref name="type"/>. For a unique wrapper, <see cref="Shortcut"/> names an extra context
/// property that returns the wrapped value itself (<c>config.theme</c> instead of
/// <c>config.themeConfig.value</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WrapsAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    public string? Shortcut { get; set; }
}
