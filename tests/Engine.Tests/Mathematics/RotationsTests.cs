/*
 * Checks the conversions between Euler degrees and rotations, the order in which the three turns
 * apply, and the signed angles used in the xy plane. Rotations are compared through the angle
 * between them, because different Euler triples can describe the same rotation. Expected angles
 * are in degrees.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tests.Mathematics;

public class RotationsTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -120f, 0f)]
    [InlineData(20f, 45f, -170f)]
    [InlineData(-60f, 100f, 10f)]
    public void Euler_degrees_survive_a_round_trip(float x, float y, float z)
    {
        var rotation = Rotations.FromEulerDegrees(x, y, z);
        var back = Rotations.ToEulerDegrees(rotation);

        // The rotation is compared before the single angles. The rows keep x well inside ±90,
        // where the same triple comes back.
        Assert.True(Rotations.AngleBetween(rotation, Rotations.FromEulerDegrees(back)) < Tolerance, $"{back} differs from ({x}, {y}, {z})");
        Assert.Equal(x, back.X, Tolerance);
        Assert.Equal(y, back.Y, Tolerance);
        Assert.Equal(z, back.Z, Tolerance);
    }

    [Fact]
    public void Euler_angles_apply_z_first_then_x_then_y()
    {
        var combined = Rotations.FromEulerDegrees(90f, 90f, 90f);
        // In a product the rightmost factor acts first, so z stands last here.
        var stepwise = Rotations.AboutAxis(Vector3.UnitY, 90f) * Rotations.AboutAxis(Vector3.UnitX, 90f) * Rotations.AboutZ(90f);

        Assert.True(Rotations.AngleBetween(combined, stepwise) < Tolerance);
    }

    [Fact]
    public void At_gimbal_lock_the_decomposition_still_rebuilds_the_rotation()
    {
        // With x at 90 the y and z turns share an axis, so the split between them is not unique.
        // The test therefore compares the rebuilt rotation, not the angles, and with a wider
        // tolerance.
        var rotation = Rotations.FromEulerDegrees(90f, 30f, 40f);

        Assert.True(Rotations.AngleBetween(rotation, Rotations.FromEulerDegrees(Rotations.ToEulerDegrees(rotation))) < 0.05f);
    }

    [Fact]
    public void A_positive_turn_about_z_takes_right_to_up()
    {
        var turned = Rotations.Rotate(Rotations.AboutZ(90f), Vector3.UnitX);

        Assert.True(Vector3.Distance(Vector3.UnitY, turned) < Tolerance);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void Signed_angle_about_z_from_right(float x, float y, float expected)
    {
        Assert.Equal(expected, Rotations.SignedAngleAboutZ(Vector2.UnitX, new Vector2(x, y)), Tolerance);
    }

    /// <summary>
    /// The range excludes −180 and includes 180: −180 becomes 180, and 359 becomes −1.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(359f, -1f)]
    public void Angles_normalise_into_the_half_open_range(float degrees, float expected)
    {
        Assert.Equal(expected, Rotations.NormalizeDegrees(degrees), Tolerance);
    }
}
