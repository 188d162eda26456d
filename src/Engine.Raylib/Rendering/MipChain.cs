namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// A texture's full chain of smaller copies, built on the processor: each level halves the one before
/// (rounding down, never below one pixel) and averages the 2×2 pixels it covers, the last row or column
/// of an odd side standing in for its missing neighbour. Software drivers build a chain in the draw
/// thread at a cost of tens of milliseconds the first time; here it takes well under one.
/// </summary>
internal static class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>The levels, largest first, one after the other in one array, as the card takes them.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, width * height * BytesPerPixel, nameof(rgba));

        levels = 1;
        var total = rgba.Length;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Half(w), Half(h));
            total += w * h * BytesPerPixel;
        }

        var chain = new byte[total];
        rgba.CopyTo(chain);
        var source = 0;
        var target = rgba.Length;
        for (var (w, h) = (width, height); w > 1 || h > 1;)
        {
            var (halfWidth, halfHeight) = (Half(w), Half(h));
            Shrink(chain.AsSpan(source, w * h * BytesPerPixel), w, h, chain.AsSpan(target, halfWidth * halfHeight * BytesPerPixel), halfWidth, halfHeight);
            source = target;
            target += halfWidth * halfHeight * BytesPerPixel;
            (w, h) = (halfWidth, halfHeight);
        }

        return chain;
    }

    private static int Half(int side) => Math.Max(1, side / 2);

    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight)
    {
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = 2 * y * width;
            var row1 = Math.Min((2 * y) + 1, height - 1) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var column0 = 2 * x;
                var column1 = Math.Min(column0 + 1, width - 1);
                var a = (row0 + column0) * BytesPerPixel;
                var b = (row0 + column1) * BytesPerPixel;
                var c = (row1 + column0) * BytesPerPixel;
                var d = (row1 + column1) * BytesPerPixel;
                var o = ((y * halfWidth) + x) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    // +2 rounds the four-way average to the nearest byte.
                    target[o + channel] = (byte)((source[a + channel] + source[b + channel] + source[c + channel] + source[d + channel] + 2) >> 2);
                }
            }
        }
    }
}
