using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Images;

/// <summary>The colour code of level images, and the game's rule for matching a pixel to it.</summary>
public static class LevelColors
{
    /// <summary>Per channel, on 0..1 values: a byte may drift by 2 (2/255 is below it) but not by 3.</summary>
    public const float Tolerance = 0.01f;

    public static readonly Color Target = Color.FromBytes(242, 101, 34);

    public static readonly Color BigTarget = Color.FromBytes(255, 255, 0);

    /// <summary>Reflectors by their solution direction.</summary>
    public static readonly IReadOnlyList<Color> Reflectors =
    [
        Color.FromBytes(125, 73, 0),
        Color.FromBytes(121, 0, 0),
        Color.FromBytes(64, 102, 24),
        Color.FromBytes(130, 123, 0),
    ];

    /// <summary>Laser sources by their firing direction.</summary>
    public static readonly IReadOnlyList<Color> Sources =
    [
        Color.FromBytes(0, 255, 255),
        Color.FromBytes(0, 200, 200),
        Color.FromBytes(0, 150, 150),
        Color.FromBytes(0, 100, 100),
    ];

    public static Color Reflector(Direction solution) => Reflectors[(int)solution];

    public static Color Source(Direction firing) => Sources[(int)firing];

    public static bool Matches(Color pixel, Color code) =>
        MathF.Abs(pixel.R - code.R) < Tolerance
        && MathF.Abs(pixel.G - code.G) < Tolerance
        && MathF.Abs(pixel.B - code.B) < Tolerance
        && MathF.Abs(pixel.A - code.A) < Tolerance;

    /// <summary>The direction whose colour in <paramref name="table"/> the pixel matches first, if any.</summary>
    public static Direction? MatchDirection(Color pixel, IReadOnlyList<Color> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        for (var i = 0; i < table.Count; i++)
        {
            if (Matches(pixel, table[i]))
            {
                return (Direction)i;
            }
        }

        return null;
    }
}
