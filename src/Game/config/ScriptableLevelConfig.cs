using System.Globalization;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Config;

/// <summary>The level list and repeat pool as authored in the level configuration file.</summary>
public sealed class ScriptableLevelConfig : ILevelConfig
{
    public required IReadOnlyList<Sprite> LevelSprites { get; init; }

    public required float RemovedLowerLevels { get; init; }

    public required int ShuffleGroups { get; init; }

    /// <summary>The most cells a level may have along either side; a level image is one pixel a cell.</summary>
    public const int MaxCellsPerSide = 64;

    /// <summary>The colour code is defined on 8-bit channels; deeper files are read rounded, and so not exactly.</summary>
    private const int ColourCodeBitsPerChannel = 8;

    internal static ScriptableLevelConfig Read(ConfigObject file)
    {
        var sprites = file[nameof(LevelSprites)].AsList(ReadLevelImage, minCount: 1);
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

    /// <summary>A level image the game can play: small enough to frame, painted exactly in the colour code, with balloons to burn.</summary>
    private static Sprite ReadLevelImage(ConfigValue value)
    {
        var sprite = value.AsSprite();
        var (width, height) = ((int)sprite.Rect.Width, (int)sprite.Rect.Height);
        if (width > MaxCellsPerSide || height > MaxCellsPerSide)
        {
            throw value.Refuse($"names the level image '{sprite.Name}', which is {width}×{height} cells, and a level may be at most {MaxCellsPerSide}×{MaxCellsPerSide}");
        }

        if (sprite.Texture.BitsPerChannel > ColourCodeBitsPerChannel)
        {
            throw value.Refuse($"names the level image '{sprite.Name}', which has {sprite.Texture.BitsPerChannel} bits a channel; save it with 8, in which the colour code is exact");
        }

        var level = LevelLoaderService.LoadLevel(sprite.Rect, sprite);
        if (level.TargetPositions.Count + level.BigTargetPositions.Count == 0)
        {
            throw value.Refuse($"names the level image '{sprite.Name}', which has no balloons, so the level could never be completed");
        }

        return sprite;
    }
}
