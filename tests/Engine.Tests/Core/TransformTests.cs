/*
 * Checks the transform hierarchy: sibling order, re-parenting, world placement derived from
 * ancestors, and the links that must be refused. xUnit builds a new instance for each test case,
 * so the objects of one case never show up in the world of another. Placed builds parents and
 * children with a known placement, and AssertClose compares vectors by distance to absorb float
 * rounding.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Serves both as a distance in world units and as an angle in degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly World _world = new();

    [Fact]
    public void Sibling_order_follows_set_index_and_make_last_and_clamps_out_of_range_indices()
    {
        var parent = _world.CreateObject("parent").Transform;
        var a = _world.CreateObject("a", parent).Transform;
        var b = _world.CreateObject("b", parent).Transform;
        var c = _world.CreateObject("c", parent).Transform;

        a.SetAsLastSibling();
        Assert.Equal([b, c, a], parent.Children);
        // The index is the place after the move: c goes from 1 to 0 and pushes b back, so [b, c,
        // a] becomes [c, b, a].
        c.SetSiblingIndex(0);
        Assert.Equal([c, b, a], parent.Children);
        // With three children, 99 is clamped to 2, the last place; the -5 below is clamped to 0.
        b.SetSiblingIndex(99);
        Assert.Equal([c, a, b], parent.Children);
        b.SetSiblingIndex(-5);
        Assert.Equal([b, c, a], parent.Children);
        Assert.Equal(2, a.GetSiblingIndex());
    }

    [Fact]
    public void Root_objects_keep_a_sibling_order_in_their_scene()
    {
        var first = _world.CreateObject("first");
        var second = _world.CreateObject("second");
        var child = _world.CreateObject("child", second.Transform);

        first.Transform.SetAsLastSibling();
        // A null parent makes the child a root, and it joins behind the existing ones: [second,
        // first] becomes [second, first, child].
        child.Transform.SetParent(null);

        Assert.Equal([second, first, child], _world.Scenes.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Covers plain movement, a quarter turn, enlarging, and a negative angle with shrinking. The
    /// scales are uniform because a non-uniform scale above a rotated child gives a shear, which
    /// position, rotation and scale cannot express, so the placement could not be kept exactly.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Parents => new()
    {
        { new Vector3(3, -2, 1), 0f, Vector3.One },
        { new Vector3(1, 1, 0), 90f, Vector3.One },
        { new Vector3(-4, 2, 5), 30f, new Vector3(2, 2, 2) },
        { new Vector3(0, 5, 0), -135f, new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Re_parenting_keeps_the_world_placement_by_default(Vector3 parentPosition, float parentDegrees, Vector3 parentScale)
    {
        var parent = Placed("parent", parentPosition, parentDegrees, parentScale);
        var child = Placed("child", new Vector3(2, 3, 0), 45f, new Vector3(2, 2, 2));

        child.SetParent(parent);

        AssertClose(new Vector3(2, 3, 0), child.Position);
        Assert.Equal(45f, Rotations.ToEulerDegrees(child.Rotation).Z, Tolerance);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
        // Ties the recomputed local position to the parent: mapping it back through the parent
        // must land on the unchanged world position.
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Re_parenting_without_keeping_the_placement_keeps_the_local_values(Vector3 parentPosition, float parentDegrees, Vector3 parentScale)
    {
        var parent = Placed("parent", parentPosition, parentDegrees, parentScale);
        var child = Placed("child", new Vector3(1, 0, 0), 10f, Vector3.One);

        child.SetParent(parent, keepWorldPlacement: false);

        AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
        AssertClose(parent.TransformPoint(new Vector3(1, 0, 0)), child.Position);
        // The angles add up because both rotations are about Z: a parent at -135 and a child at 10
        // give -125. Normalizing puts the expected sum in the same range as the angle read back.
        Assert.Equal(Rotations.NormalizeDegrees(parentDegrees + 10f), Rotations.ToEulerDegrees(child.Rotation).Z, Tolerance);
    }

    [Fact]
    public void World_placement_follows_changes_of_any_ancestor()
    {
        var grandparent = _world.CreateObject("grandparent").Transform;
        var parent = _world.CreateObject("parent", grandparent).Transform;
        var child = _world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position before the ancestors change matters: a world placement remembered
        // from this read would show as stale in the checks below.
        AssertClose(new Vector3(1, 0, 0), child.Position);

        grandparent.LocalRotation = Rotations.AboutZ(90f);
        // A quarter turn about Z carries (1, 0, 0) to (0, 1, 0).
        AssertClose(new Vector3(0, 1, 0), child.Position);
        grandparent.LocalPosition = new Vector3(0, 0, 5);
        parent.LocalScale = new Vector3(3, 3, 3);

        // The local (1, 0, 0) is scaled to (3, 0, 0) by the parent, turned to (0, 3, 0) by the
        // grandparent and then moved by 5 along Z.
        AssertClose(new Vector3(0, 3, 5), child.Position);
        // A direction is rotated but not scaled, so the result keeps length 1 despite the parent's
        // scale of 3.
        AssertClose(new Vector3(-1, 0, 0), child.TransformDirection(Vector3.UnitY));
        // A vector does take the scale: UnitX becomes (0, 3, 0). The point is therefore (0, 6, 5),
        // which must map back to the local (1, 0, 0).
        AssertClose(new Vector3(1, 0, 0), child.InverseTransformPoint(new Vector3(0, 3, 5) + child.TransformVector(Vector3.UnitX)));
    }

    [Fact]
    public void Setting_the_world_position_and_rotation_under_a_rotated_parent()
    {
        var parent = Placed("parent", new Vector3(1, 2, 0), 90f, new Vector3(2, 2, 2));
        var child = _world.CreateObject("child", parent).Transform;

        child.Position = new Vector3(5, 5, 0);
        child.Rotation = Rotations.AboutZ(-30f);

        AssertClose(new Vector3(5, 5, 0), child.Position);
        // The local angle is the world angle less the parent's: -30 - 90 = -120.
        Assert.Equal(-120f, Rotations.ToEulerDegrees(child.LocalRotation).Z, Tolerance);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var parent = _world.CreateObject("parent").Transform;
        var child = _world.CreateObject("child", parent).Transform;

        // Three links are refused: to a descendant, to the transform itself, and to a transform of
        // another world.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));
        Assert.Throws<ArgumentException>(() => parent.SetParent(parent));
        Assert.Throws<ArgumentException>(() => child.SetParent(new World().CreateObject("elsewhere").Transform));
    }

    /// <summary>
    /// The object is created as a root, so the local values set here are its world values too,
    /// until a test re-parents it.
    /// </summary>
    private Transform Placed(string name, Vector3 position, float degreesAboutZ, Vector3 scale)
    {
        var transform = _world.CreateObject(name).Transform;
        transform.LocalPosition = position;
        transform.LocalRotation = Rotations.AboutZ(degreesAboutZ);
        transform.LocalScale = scale;
        return transform;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
