using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The paper bits of the win burst: a strip, a disc and a star, in light greys lit across their face so the
/// particle colour tints them and a turning strip seems to catch the light.
/// </summary>
internal static class ConfettiSprites
{
    public static IEnumerable<(string Name, Canvas Image)> All()
    {
        yield return ("confetti/Strip", Strip(24, 56));
        yield return ("confetti/Disc", Disc(36));
        yield return ("confetti/Star", Star(44));
    }

    private static Canvas Strip(int width, int height) => new Canvas(width, height).Fill((x, y) =>
    {
        // A fold across the middle: each half tilts a little differently to the light.
        var fold = y < height / 2f ? 1f - (0.12f * (x / width)) : 0.86f + (0.12f * (x / width));
        return (fold, Shapes.Coverage(Shapes.RoundedRectangle(x, y, width, height, 4f)));
    });

    private static Canvas Disc(int size) => new Canvas(size, size).Fill((x, y) =>
    {
        var centre = new Vector2(size / 2f);
        var point = new Vector2(x, y);
        var brightness = 1f - (0.15f * Vector2.Distance(point, centre - new Vector2(size * 0.2f)) / size);
        return (brightness, Shapes.Coverage(Vector2.Distance(point, centre) - ((size / 2f) - 1f)));
    });

    private static Canvas Star(int size) => new Canvas(size, size).Fill((x, y) =>
    {
        var centre = new Vector2(size / 2f);
        var offset = new Vector2(x, y) - centre;
        var angle = MathF.Atan2(offset.X, -offset.Y);
        var sector = MathF.Tau / 5f;
        var within = MathF.Abs((((angle % sector) + sector) % sector) - (sector / 2f)) / (sector / 2f);
        var outer = (size / 2f) - 1f;
        var inner = outer * 0.45f;
        var edge = inner + ((outer - inner) * within);
        return (1f - (0.1f * (y / size)), Shapes.Coverage(offset.Length() - edge));
    });
}
