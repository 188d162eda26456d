using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Orientation and circle tests evaluated in double precision. Differences of single-precision
/// inputs are exact in double for coordinates of similar magnitude, so the orientation sign is
/// reliable where it matters: deciding convexity, visibility and crossings.
/// </summary>
internal static class Predicates
{
    // Relative bound on the rounding error of the in-circle determinant; a determinant within it is
    // treated as "on the circle", which keeps the flip loop from chasing rounding noise.
    private const double InCircleTolerance = 1e-12;

    /// <summary>Twice the signed area of (a, b, c): positive when c lies left of a → b.</summary>
    public static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        (((double)b.X - a.X) * ((double)c.Y - a.Y)) - (((double)b.Y - a.Y) * ((double)c.X - a.X));

    /// <summary>True when d lies clearly inside the circumcircle of the counter-clockwise triangle (a, b, c).</summary>
    public static bool InCircle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double adx = (double)a.X - d.X, ady = (double)a.Y - d.Y;
        double bdx = (double)b.X - d.X, bdy = (double)b.Y - d.Y;
        double cdx = (double)c.X - d.X, cdy = (double)c.Y - d.Y;
        double aLift = (adx * adx) + (ady * ady);
        double bLift = (bdx * bdx) + (bdy * bdy);
        double cLift = (cdx * cdx) + (cdy * cdy);
        double bc = (bdx * cdy) - (cdx * bdy);
        double ca = (cdx * ady) - (adx * cdy);
        double ab = (adx * bdy) - (bdx * ady);
        double determinant = (aLift * bc) + (bLift * ca) + (cLift * ab);
        double permanent = (aLift * (Math.Abs(bdx * cdy) + Math.Abs(cdx * bdy)))
            + (bLift * (Math.Abs(cdx * ady) + Math.Abs(adx * cdy)))
            + (cLift * (Math.Abs(adx * bdy) + Math.Abs(bdx * ady)));
        return determinant > InCircleTolerance * permanent;
    }

    /// <summary>True when the closed segments p1–p2 and q1–q2 share at least one point.</summary>
    public static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        double o1 = Orient(p1, p2, q1);
        double o2 = Orient(p1, p2, q2);
        double o3 = Orient(q1, q2, p1);
        double o4 = Orient(q1, q2, p2);
        if (((o1 > 0 && o2 < 0) || (o1 < 0 && o2 > 0)) && ((o3 > 0 && o4 < 0) || (o3 < 0 && o4 > 0)))
        {
            return true;
        }

        return (o1 == 0 && WithinBox(p1, p2, q1))
            || (o2 == 0 && WithinBox(p1, p2, q2))
            || (o3 == 0 && WithinBox(q1, q2, p1))
            || (o4 == 0 && WithinBox(q1, q2, p2));
    }

    /// <summary>True when p, already known to be collinear with a–b, lies on that segment.</summary>
    private static bool WithinBox(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X)
        && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
