using System.Numerics;

namespace BalloonBeam.Desktop.Window;

/// <summary>
/// The game's window icon, painted here rather than shipped as a file: a glossy pink balloon with its knot,
/// crossed low by the laser's beam, on a clear ground, edges smoothed by coverage.
/// </summary>
internal static class WindowIcon
{
    public const int Side = 64;

    private static readonly Vector4 Balloon = new(1f, 0.42f, 0.58f, 1f);
    private static readonly Vector4 BalloonShade = new(0.82f, 0.25f, 0.42f, 1f);
    private static readonly Vector4 Gloss = new(1f, 1f, 1f, 0.85f);
    private static readonly Vector4 Beam = new(1f, 0.85f, 0.25f, 1f);

    /// <summary>RGBA bytes, rows from the top, <see cref="Side"/> pixels square.</summary>
    public static byte[] Pixels()
    {
        var pixels = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var colour = Paint(new Vector2((x + 0.5f) / Side, (y + 0.5f) / Side));
                var offset = ((y * Side) + x) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    pixels[offset + channel] = (byte)MathF.Round(Math.Clamp(colour[channel], 0f, 1f) * 255f);
                }
            }
        }

        return pixels;
    }

    /// <summary>The colour at <paramref name="point"/>, in units of the icon's side from its top-left corner.</summary>
    private static Vector4 Paint(Vector2 point)
    {
        var colour = Vector4.Zero;

        // The body: an upright oval, shaded towards its lower right.
        var body = (point - new Vector2(0.5f, 0.42f)) / new Vector2(0.34f, 0.38f);
        var shade = Math.Clamp((body.X + body.Y + 1f) * 0.35f, 0f, 1f);
        colour = Over(colour, Vector4.Lerp(Balloon, BalloonShade, shade), Coverage(1f - body.Length(), 0.06f));

        // The knot under it.
        var knot = (point - new Vector2(0.5f, 0.83f)) / new Vector2(0.06f, 0.05f);
        colour = Over(colour, BalloonShade, Coverage(1f - knot.Length(), 0.3f));

        // The gloss on its upper left.
        var gloss = (point - new Vector2(0.37f, 0.27f)) / new Vector2(0.07f, 0.1f);
        colour = Over(colour, Gloss, Coverage(1f - gloss.Length(), 0.3f));

        // The beam, rising from the lower left into the balloon.
        var beamDistance = MathF.Abs((point.Y - 0.95f) + ((point.X - 0.05f) * 0.55f)) / 1.14f;
        var beamReach = point.X < 0.55f ? 1f : 0f;
        return Over(colour, Beam, Coverage(0.035f - beamDistance, 0.012f) * beamReach);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance inside and the width of its soft edge.</summary>
    private static float Coverage(float inside, float edge) => Math.Clamp((inside / edge) + 0.5f, 0f, 1f);

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> by <paramref name="amount"/> of its alpha.</summary>
    private static Vector4 Over(Vector4 under, Vector4 top, float amount)
    {
        var alpha = top.W * amount;
        var outAlpha = alpha + (under.W * (1f - alpha));
        if (outAlpha <= 0f)
        {
            return Vector4.Zero;
        }

        var rgb = ((new Vector3(top.X, top.Y, top.Z) * alpha) + (new Vector3(under.X, under.Y, under.Z) * under.W * (1f - alpha))) / outAlpha;
        return new Vector4(rgb, outAlpha);
    }
}
