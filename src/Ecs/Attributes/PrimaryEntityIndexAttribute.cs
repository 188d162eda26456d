namespace BalloonBeam.Ecs.Attributes;

/// <summary>
/// Keys a primary entity index (at most one entity per key) on this field of a component. The
/// index is registered under <paramref name="name"/>, which also becomes a constant of the generated
/// <c>Contexts</c>. Set <see cref="ByReference"/> when the key is an object whose identity matters
/// rather than its own notion of equality.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    public bool ByReference { get; set; }
}
