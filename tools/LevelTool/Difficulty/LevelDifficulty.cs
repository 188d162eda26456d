namespace BalloonBeam.LevelTool.Difficulty;

/// <summary>How much thought a level asks for, measured on its solution route.</summary>
/// <param name="Decisions">One per reflector the solution beam turns at, in the order it meets them.</param>
/// <param name="WinningRoutes">Distinct beam routes that complete the level, counted up to the checker's limit.</param>
/// <param name="Decoys">Reflectors the solution beam never meets.</param>
/// <param name="TemptingDecoys">Decoys that a plausible wrong turn runs into.</param>
public sealed record LevelDifficulty(IReadOnlyList<Decision> Decisions, int WinningRoutes, int Decoys, int TemptingDecoys)
{
    public int PlausibleDecisions => Decisions.Count(decision => decision.Plausible);

    /// <summary>
    /// Decisions whose wrong turn aims at another reflector of the route: that reflector is seen from two sides,
    /// the one the beam must reach it by and the one a wrong turn offers.
    /// </summary>
    public int AimedAtRoute => Decisions.Count(decision => decision.Meets.HasFlag(WrongPathMeets.Reflector) && decision.Decoy is null);
}
