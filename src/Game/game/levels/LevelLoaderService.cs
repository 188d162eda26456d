using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Reads a level from its picture: each pixel is one cell, and its colour says what stands there.
/// Colours are matched within <see cref="ColorTolerance"/> per channel, so a channel may drift by 2 of 255
/// (2/255 is below the tolerance, 3/255 above it) and level images must be stored losslessly.
/// </summary>
public static class LevelLoaderService
{
    public const float ColorTolerance = 0.01f;

    public static readonly Color TargetColor = Color.FromBytes(242, 101, 34);

    public static readonly Color BigTargetColor = Color.FromBytes(255, 255, 0);

    /// <summary>Reflectors by the index of their solution direction.</summary>
    public static readonly IReadOnlyList<Color> ReflectorColors =
    [
        Color.FromBytes(125, 73, 0),
        Color.FromBytes(121, 0, 0),
        Color.FromBytes(64, 102, 24),
        Color.FromBytes(130, 123, 0),
    ];

    /// <summary>Laser sources by the index of their firing direction.</summary>
    public static readonly IReadOnlyList<Color> LaserSourceColors =
    [
        Color.FromBytes(0, 255, 255),
        Color.FromBytes(0, 200, 200),
        Color.FromBytes(0, 150, 150),
        Color.FromBytes(0, 100, 100),
    ];

    /// <summary>
    /// Decodes the region <paramref name="rect"/> of <paramref name="levelSprite"/>'s texture (pixels, origin
    /// bottom-left), rows from the bottom and each row from the left. Positions are relative to the region.
    /// </summary>
    public static LevelData LoadLevel(Rect rect, Sprite levelSprite) => LoadLevel(rect, levelSprite, new LevelData());

    /// <summary>
    /// As <see cref="LoadLevel(Rect, Sprite)"/>, into <paramref name="level"/>, whose lists are emptied first: a
    /// caller that builds level after level keeps one record and its lists' room.
    /// </summary>
    public static LevelData LoadLevel(Rect rect, Sprite levelSprite, LevelData level)
    {
        ArgumentNullException.ThrowIfNull(levelSprite);
        ArgumentNullException.ThrowIfNull(level);
        var texture = levelSprite.Texture;
        var xMin = (int)rect.X;
        var yMin = (int)rect.Y;
        level.Clear();
        for (var y = 0; y < rect.Height; y++)
        {
            for (var x = 0; x < rect.Width; x++)
            {
                var pixel = texture.GetPixel(x + xMin, y + yMin);
                var position = new Vector2Int(x, y);
                if (pixel.IsAlmostEqual(TargetColor, ColorTolerance))
                {
                    level.TargetPositions.Add(position);
                }

                if (pixel.IsAlmostEqual(BigTargetColor, ColorTolerance))
                {
                    level.BigTargetPositions.Add(position);
                }

                if (IndexOfMatch(ReflectorColors, pixel) is var reflector and >= 0)
                {
                    level.ReflectorPositions.Add(position);
                    level.ReflectorDirections.Add(DirectionUtility.GetDirection(reflector));
                }

                if (IndexOfMatch(LaserSourceColors, pixel) is var source and >= 0)
                {
                    level.LaserSourcePositions.Add(position);
                    level.LaserSourceDirections.Add(DirectionUtility.GetDirection(source));
                }
            }
        }

        return level;
    }

    private static int IndexOfMatch(IReadOnlyList<Color> colors, Color pixel)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            if (pixel.IsAlmostEqual(colors[i], ColorTolerance))
            {
                return i;
            }
        }

        return -1;
    }
}
