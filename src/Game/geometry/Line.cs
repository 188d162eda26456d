using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Geometry;

/// <summary>A straight segment placed with an object, for laying out lines while authoring.</summary>
public sealed class Line : Behaviour
{
    public Line() => Reset();

    public Vector3 P0 { get; set; }

    public Vector3 P1 { get; set; }

    /// <summary>A unit diagonal from the origin: visible and easy to grab when first placed.</summary>
    public void Reset()
    {
        P0 = Vector3.Zero;
        P1 = new Vector3(1, 1, 0);
    }
}
