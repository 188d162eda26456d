namespace BalloonBeam.LevelTool.Generation;

/// <summary>What to generate.</summary>
/// <param name="Width">Board columns.</param>
/// <param name="Height">Board rows.</param>
/// <param name="Reflectors">Reflectors on the solution route, each turning the beam.</param>
/// <param name="Balloons">Normal balloons.</param>
/// <param name="BigBalloons">Big balloons.</param>
/// <param name="Decoys">Reflectors off the solution route.</param>
/// <param name="Seed">Seed of the generator: the same options always give the same level.</param>
/// <param name="LevelIndex">The image's place in the level list (0 for the first), which seeds the game's start directions.</param>
public sealed record GeneratorOptions(
    int Width,
    int Height,
    int Reflectors,
    int Balloons,
    int BigBalloons,
    int Decoys,
    int Seed,
    int LevelIndex)
{
    /// <summary>Layouts tried before giving up.</summary>
    public int Attempts { get; init; } = 20_000;

    /// <summary>Valid layouts compared; the best of them is kept.</summary>
    public int Candidates { get; init; } = 60;

    /// <summary>The fewest route reflectors whose wrong turn still looks as though it leads somewhere.</summary>
    public int MinimumPlausible { get; init; }

    /// <summary>The most such reflectors: a breather or a first level should not ask for more.</summary>
    public int MaximumPlausible { get; init; } = int.MaxValue;

    /// <summary>The fewest cells the solution beam crosses twice, at right angles.</summary>
    public int MinimumCrossings { get; init; }

    /// <summary>The fewest wrong turns that aim at another reflector of the route.</summary>
    public int MinimumAimedAtRoute { get; init; }

    public int TotalBalloons => Balloons + BigBalloons;

    /// <summary>A clear message for options no layout can satisfy, or null when they are sound.</summary>
    public string? Problem()
    {
        if (Width < 2 || Height < 2)
        {
            return $"the board must be at least 2×2 cells, not {Width}×{Height}";
        }

        if (Reflectors < 0 || Balloons < 0 || BigBalloons < 0 || Decoys < 0)
        {
            return "reflector, balloon and decoy counts cannot be negative";
        }

        if (TotalBalloons < 1)
        {
            return "a level needs at least one balloon";
        }

        if (MinimumPlausible > Math.Min(Reflectors, MaximumPlausible))
        {
            return $"{MinimumPlausible} plausible decisions cannot be asked of {Reflectors} reflectors with at most {MaximumPlausible} plausible";
        }

        if (LevelIndex < 0)
        {
            return $"the level index must be 0 or more, not {LevelIndex}";
        }

        return Reflectors + TotalBalloons + Decoys + 1 > Width * Height
            ? $"{Reflectors + TotalBalloons + Decoys + 1} pieces do not fit on {Width}×{Height} cells"
            : null;
    }
}
