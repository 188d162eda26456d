namespace BalloonBeam.Ecs;

/// <summary>A group was asked for its single entity while holding several.</summary>
public sealed class GroupException : InvalidOperationException
{
    public GroupException(string message)
        : base(message)
    {
    }
}
