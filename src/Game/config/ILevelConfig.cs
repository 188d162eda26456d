using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config;

/// <summary>The level images in play order and how the repeat pool is formed once they have all been played.</summary>
public interface ILevelConfig
{
    /// <summary>The level images, in play order; never empty.</summary>
    IReadOnlyList<Sprite> LevelSprites { get; }

    /// <summary>How many of the lowest level images (truncated to an integer) never come back in the repeat pool.</summary>
    float RemovedLowerLevels { get; }

    /// <summary>Number of groups within which the repeating levels are shuffled.</summary>
    int ShuffleGroups { get; }
}
