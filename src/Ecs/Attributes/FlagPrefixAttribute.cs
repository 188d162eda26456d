namespace BalloonBeam.Ecs.Attributes;

/// <summary>Replaces the <c>is</c> of a flag's accessors, so that they read as English (<c>areAdsDisabled</c>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlagPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
