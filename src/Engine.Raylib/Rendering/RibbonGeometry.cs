using System.Numerics;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The edges of a line drawn as a flat ribbon turned towards the viewer. At each point the ribbon's
/// half-width runs across the line and across the view direction; at a bend the two segments' sides are
/// joined by a mitre, lengthened so the ribbon keeps its width round the corner (up to
/// <see cref="MaximumMitre"/> times, so a hairpin does not shoot a spike).
/// </summary>
internal static class RibbonGeometry
{
    public const float MaximumMitre = 2f;

    private const float Degenerate = 1e-6f;

    /// <summary>
    /// The offset from point <paramref name="index"/> to the ribbon's right edge, for a full width of
    /// <paramref name="width"/>; <paramref name="toViewer"/> is the unit direction from the point to the eye.
    /// </summary>
    public static Vector3 EdgeOffset(ReadOnlySpan<Vector3> points, int index, Vector3 toViewer, Vector3 fallbackSide, float width)
    {
        var halfWidth = width * 0.5f;
        var incoming = index > 0 ? Side(points[index] - points[index - 1], toViewer) : (Vector3?)null;
        var outgoing = index < points.Length - 1 ? Side(points[index + 1] - points[index], toViewer) : (Vector3?)null;
        var (a, b) = (incoming ?? outgoing, outgoing ?? incoming);
        if (a is not { } first || b is not { } second)
        {
            return fallbackSide * halfWidth;
        }

        var mitre = first + second;
        var length = mitre.Length();
        if (length < Degenerate)
        {
            return first * halfWidth;
        }

        mitre /= length;
        var stretch = 1f / MathF.Max(Vector3.Dot(mitre, first), 1f / MaximumMitre);
        return mitre * (halfWidth * stretch);
    }

    /// <summary>The unit direction across a segment and the view, or null when either is too short to tell.</summary>
    private static Vector3? Side(Vector3 segment, Vector3 toViewer)
    {
        var side = Vector3.Cross(segment, toViewer);
        var length = side.Length();
        return length < Degenerate ? null : side / length;
    }
}
