namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// The beam's whole route, as it runs once every balloon on it has popped. Balloons stop the beam until
/// they pop, so they are burnt one after another in the order of <see cref="Hits"/>.
/// </summary>
public sealed class BeamTrace(IReadOnlyList<BeamStep> steps, IReadOnlyList<BalloonHit> hits, BeamEnd end, int bounces, int balloonCount)
{
    /// <summary>Every cell after the source's, in order; a step where the beam stopped ends the list.</summary>
    public IReadOnlyList<BeamStep> Steps { get; } = steps;

    /// <summary>Each balloon reached, once, in the order the beam reaches them.</summary>
    public IReadOnlyList<BalloonHit> Hits { get; } = hits;

    public BeamEnd End { get; } = end;

    /// <summary>Every bounce of the route, including those after the last balloon.</summary>
    public int Bounces { get; } = bounces;

    public int BalloonCount { get; } = balloonCount;

    /// <summary>The level completes: the beam never ends on no balloon while one remains.</summary>
    public bool Completes => BalloonCount > 0 && Hits.Count == BalloonCount;

    /// <summary>Bounces the beam needs to reach the last balloon it reaches.</summary>
    public int BouncesToLastHit => Hits.Count == 0 ? 0 : Hits[^1].Bounces;
}
