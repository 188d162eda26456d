using BalloonBeam.Game.App.Extensions;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Maps a progress position to a level image. Positions below the image count play in order; past the last
/// image they come from the repeat pool (the images left after the lowest <see cref="RemovedLowerLevels"/>),
/// one shuffled pass per cycle. Each cycle's order is regenerated identically from its cycle number, so it is
/// never stored, only kept for the rest of the run.
/// </summary>
public sealed class LevelOrder
{
    private readonly Dictionary<int, int[]> _cycleOrders = [];

    /// <param name="levelCount">Number of level images; at least 1.</param>
    /// <param name="removedLowerLevels">Lowest images left out of the repeat pool; 0 to <paramref name="levelCount"/> − 1.</param>
    /// <param name="shuffleGroups">Stretches of the pool shuffled separately; 1 to the pool's size.</param>
    public LevelOrder(int levelCount, int removedLowerLevels, int shuffleGroups)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(removedLowerLevels);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(removedLowerLevels, levelCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(shuffleGroups, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(shuffleGroups, levelCount - removedLowerLevels);
        LevelCount = levelCount;
        RemovedLowerLevels = removedLowerLevels;
        ShuffleGroups = shuffleGroups;
    }

    public int LevelCount { get; }

    public int RemovedLowerLevels { get; }

    public int ShuffleGroups { get; }

    public int RepeatingLevelCount => LevelCount - RemovedLowerLevels;

    /// <summary>The level image index for progress position <paramref name="position"/> (0 or more).</summary>
    public int ConvertLevelIndex(int position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        if (position < LevelCount)
        {
            return position;
        }

        var beyond = position - LevelCount;
        var cycle = (beyond / RepeatingLevelCount) + 1;
        if (!_cycleOrders.TryGetValue(cycle, out var order))
        {
            order = GenerateShuffledLevelOrder(cycle);
            _cycleOrders.Add(cycle, order);
        }

        return order[beyond % RepeatingLevelCount];
    }

    /// <summary>
    /// The pool in cycle <paramref name="cycle"/>'s order: cut into stretches of pool / groups images (the last
    /// may be shorter, and so there may be one stretch more than groups), each shuffled in turn with one
    /// generator seeded with the cycle. An image stays in its stretch, which keeps the rough difficulty ramp.
    /// </summary>
    public int[] GenerateShuffledLevelOrder(int cycle)
    {
        var count = RepeatingLevelCount;
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = RemovedLowerLevels + i;
        }

        var random = new RandomService(cycle);
        var chunkSize = count / ShuffleGroups;
        for (var start = 0; start < count; start += chunkSize)
        {
            new ArraySegment<int>(order, start, Math.Min(chunkSize, count - start)).Shuffle(random);
        }

        return order;
    }
}
