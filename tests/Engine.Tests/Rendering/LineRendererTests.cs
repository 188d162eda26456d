/*
 * Checks how LineRenderer derives length, width, colour and world positions from its points. A
 * point's share is its distance along the line divided by the total length, and width and colour
 * are interpolated by that share. Changing the points must therefore change the length and every
 * value derived from it.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Rendering;

public class LineRendererTests
{
    private const float Tolerance = 1e-5f;

    private readonly LineRenderer _line = new TestWorld().World.CreateObject("beam").AddComponent<LineRenderer>();

    [Fact]
    public void Width_and_colour_run_along_the_length_scaled_by_the_multiplier()
    {
        _line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(3, 0, 0)]);
        _line.StartWidth = 1f;
        _line.EndWidth = 3f;
        _line.WidthMultiplier = 2f;
        _line.StartColor = Color.Black;
        _line.EndColor = Color.White;

        Assert.Equal(3f, _line.Length, Tolerance);
        // The segments are 1 and 2 long, so the middle point lies at 1 of 3, not halfway.
        Assert.Equal([0f, 1f / 3f, 1f], Enumerable.Range(0, 3).Select(_line.GetPointShare), new ToleranceComparer());
        // At the middle the width is 1 + (3 - 1) / 3 = 5/3, doubled by the multiplier to 10/3.
        Assert.Equal([2f, 10f / 3f, 6f], Enumerable.Range(0, 3).Select(_line.GetPointWidth), new ToleranceComparer());
        Assert.Equal(1f / 3f, _line.GetPointColor(1).R, Tolerance);

        // A curve takes the place of start and end width, but the multiplier still applies: (1 -
        // 1/3) * 2 = 4/3.
        _line.WidthCurve = t => 1f - t;
        Assert.Equal(4f / 3f, _line.GetPointWidth(1), Tolerance);
        Assert.Equal(0f, _line.GetPointWidth(2), Tolerance);
    }

    [Fact]
    public void New_points_replace_the_old_ones_and_the_length_follows()
    {
        // The first list is longer than the second, so points left behind would show in the count,
        // the positions or the length.
        _line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(1, 5, 0), new Vector3(9, 9, 9)]);
        List<Vector3> path = [Vector3.Zero, new Vector3(0, 2, 0)];

        _line.SetPositions(path);

        Assert.Equal(2, _line.PositionCount);
        Assert.Equal(path, _line.Positions.ToArray());
        Assert.Equal(2f, _line.Length, Tolerance);
        _line.SetPosition(1, new Vector3(0, 4, 0));
        Assert.Equal(4f, _line.Length, Tolerance);
        // Index 2 was valid for the first list and must be out of range now.
        Assert.Throws<ArgumentOutOfRangeException>(() => _line.GetPosition(2));

        _line.ClearPositions();
        Assert.Equal(0f, _line.Length);
    }

    [Fact]
    public void A_line_of_zero_length_spreads_its_profile_by_index()
    {
        _line.SetPositions([Vector3.One, Vector3.One, Vector3.One]);
        _line.EndWidth = 0f;

        // Distances would give 0 / 0 here, so the share falls back to the index: 1 of 2 steps is
        // 0.5, halfway from the default width of 1 to 0.
        Assert.Equal(0.5f, _line.GetPointWidth(1), Tolerance);
    }

    [Fact]
    public void Local_points_follow_the_object()
    {
        _line.SetPositions([Vector3.UnitX]);
        _line.Transform.Position = new Vector3(0, 0, 5);
        _line.Transform.LocalRotation = Rotations.AboutZ(90f);

        // World space is the default, so the object's position and rotation have no effect yet.
        Assert.Equal(Vector3.UnitX, _line.GetWorldPosition(0));
        _line.UseWorldSpace = false;
        // A quarter turn about Z takes (1, 0, 0) to (0, 1, 0), and the object's position then adds
        // 5 in Z.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 5), _line.GetWorldPosition(0)) < Tolerance);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < Tolerance;

        /// <summary>
        /// Floats within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
