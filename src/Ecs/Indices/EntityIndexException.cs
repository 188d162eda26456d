namespace BalloonBeam.Ecs;

/// <summary>A primary entity index was given a second entity for a key it already holds.</summary>
public sealed class EntityIndexException : InvalidOperationException
{
    public EntityIndexException(string message)
        : base(message)
    {
    }
}
