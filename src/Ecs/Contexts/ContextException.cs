namespace BalloonBeam.Ecs;

/// <summary>A context was asked for an entity index it does not have, or given a second index
/// under a name already taken.</summary>
public sealed class ContextException : InvalidOperationException
{
    public ContextException(string message)
        : base(message)
    {
    }
}
