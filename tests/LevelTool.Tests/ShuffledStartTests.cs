/*
 * Checks the shuffle that turns a solution into starting directions: repeatable for a level index,
 * different between indexes 0 and 1, and wrong at each reflector.
 */
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class ShuffledStartTests
{
    /// <summary>
    /// i * 7 % 4 runs 0, 3, 2, 1 and repeats, giving six of each direction.
    /// </summary>
    private static readonly Direction[] Solution = [.. Enumerable.Range(0, 24).Select(i => (Direction)(i * 7 % 4))];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(59)]
    public void No_reflector_starts_in_its_solution_and_a_level_always_starts_alike(int levelIndex)
    {
        var start = ShuffledStart.For(Solution, levelIndex);

        Assert.All(Solution.Zip(start), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(start, ShuffledStart.For(Solution, levelIndex));
    }

    [Fact]
    public void The_level_index_seeds_the_start() =>
        Assert.NotEqual(ShuffledStart.For(Solution, 0), ShuffledStart.For(Solution, 1));
}
