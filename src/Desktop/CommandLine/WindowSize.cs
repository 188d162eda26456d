using System.Globalization;

namespace BalloonBeam.Desktop.CommandLine;

/// <summary>A window's client size in logical pixels, written "WIDTHxHEIGHT".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Larger than any monitor; a bigger number is a typing slip, not a wish.</summary>
    public const int MaximumSide = 16384;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !TryParseSide(parts[0], out var width)
            || !TryParseSide(parts[1], out var height))
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is > 0 and <= MaximumSide;
}
