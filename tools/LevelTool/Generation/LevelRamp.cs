namespace BalloonBeam.LevelTool.Generation;

/// <summary>
/// The shipped levels' difficulty ramp, one row per level: first a few small boards with one or two
/// turns, big balloons from level 8, decoy reflectors from level 11, and in the last third long routes
/// of many reflectors on boards of every size, small dense ones among the large.
/// </summary>
public static class LevelRamp
{
    /// <summary>Names the images as players count them: the first level is "Level001".</summary>
    public const string NameFormat = "Level{0:000}";

    private const int SeedStride = 7919;

    // Width, height, reflectors on the route, decoys, balloons, big balloons.
    private static readonly (int W, int H, int R, int D, int B, int G)[] Rows =
    [
        (5, 8, 1, 0, 2, 0), (5, 8, 1, 0, 3, 0), (5, 8, 2, 0, 3, 0), (5, 9, 2, 0, 3, 0), (6, 9, 3, 0, 3, 0),
        (6, 9, 3, 0, 4, 0), (6, 10, 3, 0, 4, 0), (6, 10, 3, 0, 3, 1), (6, 10, 4, 0, 4, 0), (7, 10, 4, 0, 3, 1),
        (7, 11, 4, 1, 4, 0), (7, 11, 4, 1, 3, 1), (6, 11, 5, 1, 4, 0), (7, 11, 5, 1, 4, 1), (7, 12, 5, 1, 5, 0),
        (6, 10, 5, 2, 4, 1), (7, 12, 5, 2, 5, 0), (7, 12, 6, 1, 4, 1), (8, 12, 6, 1, 5, 1), (6, 11, 6, 2, 5, 0),
        (7, 12, 6, 2, 4, 2), (8, 12, 6, 1, 6, 0), (7, 13, 6, 2, 5, 1), (6, 12, 7, 1, 5, 0), (8, 13, 6, 2, 5, 1),
        (7, 12, 7, 1, 5, 1), (8, 13, 7, 1, 6, 0), (7, 13, 7, 2, 5, 1), (6, 12, 7, 2, 4, 2), (8, 13, 7, 2, 6, 1),
        (7, 13, 7, 2, 6, 0), (8, 14, 7, 2, 5, 1), (7, 12, 8, 1, 5, 1), (8, 14, 7, 3, 6, 1), (7, 13, 8, 2, 5, 1),
        (8, 14, 8, 2, 6, 0), (6, 12, 8, 2, 5, 1), (8, 14, 8, 2, 6, 1), (7, 13, 8, 3, 6, 1), (9, 14, 8, 2, 6, 1),
        (5, 8, 6, 2, 5, 1), (7, 12, 7, 2, 6, 1), (8, 13, 8, 1, 6, 1), (6, 10, 7, 3, 6, 1), (9, 14, 8, 2, 7, 1),
        (7, 12, 8, 3, 6, 2), (8, 15, 9, 2, 7, 1), (6, 11, 8, 3, 7, 1), (9, 15, 9, 2, 8, 1), (7, 13, 9, 3, 7, 2),
        (8, 14, 10, 2, 8, 1), (5, 9, 8, 3, 6, 1), (9, 15, 10, 2, 8, 2), (8, 13, 10, 3, 8, 1), (7, 14, 10, 3, 8, 2),
        (9, 15, 11, 2, 9, 1), (8, 14, 11, 3, 9, 2), (6, 12, 10, 3, 8, 2), (9, 15, 11, 3, 10, 1), (9, 15, 12, 2, 10, 2),
    ];

    public static int Count => Rows.Length;

    /// <summary>The generator options of level <paramref name="number"/>, counted from 1.</summary>
    public static GeneratorOptions Options(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
        var (w, h, r, d, b, g) = Rows[number - 1];
        return new GeneratorOptions(w, h, r, b, g, d, number * SeedStride, number - 1);
    }

    public static string Name(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, NameFormat, number);
}
