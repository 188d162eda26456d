using System.Globalization;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config;

/// <summary>The level list and repeat pool as authored in the level configuration file.</summary>
public sealed class ScriptableLevelConfig : ILevelConfig
{
    public required IReadOnlyList<Sprite> LevelSprites { get; init; }

    public required float RemovedLowerLevels { get; init; }

    public required int ShuffleGroups { get; init; }

    internal static ScriptableLevelConfig Read(ConfigObject file)
    {
        var sprites = file[nameof(LevelSprites)].AsList(value => value.AsSprite(), minCount: 1);
        var removedField = file[nameof(RemovedLowerLevels)];
        var removed = removedField.AsFloat(min: 0f);
        var repeating = sprites.Count - (int)removed;
        if (repeating < 1)
        {
            throw removedField.Refuse(string.Create(
                CultureInfo.InvariantCulture,
                $"must leave at least one of the {sprites.Count} level images to repeat, but removes {(int)removed}"));
        }

        // The repeat pool is cut into chunks of repeating / ShuffleGroups images; that must be at least one.
        var groups = file[nameof(ShuffleGroups)].AsInt(min: 1, max: repeating);
        file.EnsureNoOtherFields();
        return new ScriptableLevelConfig { LevelSprites = sprites, RemovedLowerLevels = removed, ShuffleGroups = groups };
    }
}
