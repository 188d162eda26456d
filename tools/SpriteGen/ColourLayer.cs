using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>One shape of a drawing in colour: where it is (a signed distance, negative inside) and what colour it has there.</summary>
internal readonly record struct ColourLayer(Func<Vector2, float> Distance, Func<Vector2, Vector3> Colour)
{
    public ColourLayer(Func<Vector2, float> distance, Vector3 colour)
        : this(distance, _ => colour)
    {
    }

    /// <summary>The layers at <paramref name="point"/>, each over the ones before it, as straight colour and coverage.</summary>
    public static Vector4 Composite(ReadOnlySpan<ColourLayer> layers, Vector2 point)
    {
        var premultiplied = Vector3.Zero;
        var alpha = 0f;
        foreach (var layer in layers)
        {
            var coverage = Shapes.Coverage(layer.Distance(point));
            if (coverage <= 0f)
            {
                continue;
            }

            premultiplied = (layer.Colour(point) * coverage) + (premultiplied * (1f - coverage));
            alpha = coverage + (alpha * (1f - coverage));
        }

        return alpha > 0f ? new Vector4(premultiplied / alpha, alpha) : Vector4.Zero;
    }
}
