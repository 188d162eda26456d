/*
 * Gives physics tests their own World, a helper that places a box collider in it, and a
 * distance-based comparison for vectors. xUnit creates a new instance per test, so colliders do
 * not leak between tests.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;

namespace BalloonBeam.Engine.Tests.Physics;

/// <summary>A world with helpers to drop colliders into it and compare float results.</summary>
public abstract class PhysicsFixture
{
    protected const float Precision = 1e-5f;

    protected World World { get; } = new();

    protected PhysicsWorld Physics => World.Physics;

    protected BoxCollider Box(Vector3 position, int layer = Layers.Default, string name = "Box")
    {
        var gameObject = World.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not each component.
    /// </summary>
    protected static void AssertClose(Vector3 expected, Vector3 actual, float precision = Precision) =>
        Assert.True(Vector3.Distance(expected, actual) <= precision, $"Expected {expected}, got {actual}.");
}
