using BalloonBeam.Game.App.Services;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// The directions the game turns the reflectors to when it builds a level: a generator seeded with the
/// level's index in the level list gives each reflector, in scan order, one of the three directions
/// other than its solution, then draws its model variant.
/// </summary>
public static class ShuffledStart
{
    private const int Candidates = Directions.Count - 1;
    private const int ModelVariants = 3;

    /// <param name="solution">The solution direction of each reflector, in the layout's order.</param>
    /// <param name="levelIndex">The image's place in the level list, 0 for the first.</param>
    public static IReadOnlyList<Direction> For(IReadOnlyList<Direction> solution, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(solution);
        var random = new RandomService(levelIndex);
        var start = new Direction[solution.Count];
        for (var i = 0; i < solution.Count; i++)
        {
            var candidates = Directions.All.Where(direction => direction != solution[i]).ToList();
            start[i] = candidates[random.Int(0, Candidates)];
            random.Int(0, ModelVariants);
        }

        return start;
    }
}
