namespace BalloonBeam.Ecs;

/// <summary>A caller misused an entity: a component added twice, an absent component removed or
/// read, a change to a destroyed entity, or an unbalanced retain or release.</summary>
public sealed class EntityException : InvalidOperationException
{
    public EntityException(string message)
        : base(message)
    {
    }
}
