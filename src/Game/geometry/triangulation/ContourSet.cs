using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// The outer contour (contour 0) and the holes of a polygon as one flat point array, cleaned of
/// repeated consecutive points and checked to describe a polygon whose contours neither cross nor
/// touch, with every hole inside the outer contour and outside every other hole.
/// </summary>
internal sealed class ContourSet
{
    private const int MinimumPoints = 3;

    private readonly Vector2[] _points;
    private readonly int[] _starts;

    private ContourSet(Vector2[] points, int[] starts)
    {
        _points = points;
        _starts = starts;
    }

    public ReadOnlySpan<Vector2> Points => _points;

    public int ContourCount => _starts.Length - 1;

    public int Start(int contour) => _starts[contour];

    public int Length(int contour) => _starts[contour + 1] - _starts[contour];

    /// <summary>Index of the point after <paramref name="point"/> along its own contour.</summary>
    public int NextInContour(int contour, int point) =>
        point + 1 == _starts[contour + 1] ? _starts[contour] : point + 1;

    /// <summary>Twice the signed area; positive for a counter-clockwise contour.</summary>
    public double SignedArea(int contour)
    {
        double sum = 0;
        var origin = _points[_starts[contour]];
        for (int i = _starts[contour] + 1; i < _starts[contour + 1] - 1; i++)
        {
            sum += Predicates.Orient(origin, _points[i], _points[i + 1]);
        }

        return sum;
    }

    /// <summary>Builds and validates the contours, throwing an <see cref="ArgumentException"/> that names the offending contour.</summary>
    public static ContourSet Create(ReadOnlySpan<Vector2> polygonPoints, IReadOnlyList<Vector2[]> holes)
    {
        var points = new List<Vector2>(polygonPoints.Length + CountHolePoints(holes));
        var starts = new int[holes.Count + 2];
        Append(points, polygonPoints, ContourName.Of(-1));
        for (int h = 0; h < holes.Count; h++)
        {
            starts[h + 1] = points.Count;
            if (holes[h] is null)
            {
                throw new ArgumentException($"Hole {h} is null.", ContourName.HolesParameter);
            }

            Append(points, holes[h], ContourName.Of(h));
        }

        starts[^1] = points.Count;
        var set = new ContourSet([.. points], starts);

        // Contours that neither cross nor touch themselves always enclose some area.
        ContourValidator.Validate(set);
        return set;
    }

    private static int CountHolePoints(IReadOnlyList<Vector2[]> holes)
    {
        int count = 0;
        foreach (var hole in holes)
        {
            count += hole?.Length ?? 0;
        }

        return count;
    }

    private static void Append(List<Vector2> points, ReadOnlySpan<Vector2> contour, ContourName name)
    {
        int start = points.Count;
        foreach (var point in contour)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                throw name.Error($"has a point that is not a finite number: {point}");
            }

            if (points.Count == start || points[^1] != point)
            {
                points.Add(point);
            }
        }

        // A contour given closed (last point repeating the first) is the same contour.
        if (points.Count - start > 1 && points[^1] == points[start])
        {
            points.RemoveAt(points.Count - 1);
        }

        if (points.Count - start < MinimumPoints)
        {
            throw name.Error($"needs at least {MinimumPoints} distinct points but has {points.Count - start}");
        }
    }
}
