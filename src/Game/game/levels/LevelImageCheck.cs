using System.Globalization;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Refuses level images the game cannot play. The beam is traced from exactly one source, so an image with
/// no laser source or with several is refused, naming the image, before any level is built.
/// </summary>
public static class LevelImageCheck
{
    private const string LevelFile = ConfigurationLoader.LevelFile + ".json";

    public static void Validate(ILevelConfig levelConfig)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        var sprites = levelConfig.LevelSprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var field = string.Create(CultureInfo.InvariantCulture, $"{nameof(ILevelConfig.LevelSprites)}[{i}]");
            if (sprite is null)
            {
                throw new ConfigurationException(LevelFile, field, "holds no level image");
            }

            var sources = LevelLoaderService.LoadLevel(sprite.Rect, sprite).LaserSourcePositions.Count;
            if (sources != 1)
            {
                throw new ConfigurationException(LevelFile, field, string.Create(
                    CultureInfo.InvariantCulture,
                    $"the level image '{sprite.Name}' must hold exactly one laser source, but holds {sources}"));
            }
        }
    }
}
