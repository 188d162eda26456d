namespace BalloonBeam.Ecs;

/// <summary>A matcher was built from arguments that cannot describe a set of entities.</summary>
public sealed class MatcherException : ArgumentException
{
    public MatcherException(string message)
        : base(message)
    {
    }
}
