using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// One live particle as the backend draws it: a camera-facing square of <see cref="Size"/> world units
/// at <see cref="Position"/> (world space), turned by <see cref="Rotation"/> degrees about the view axis
/// and tinted <see cref="Color"/>. The simulation keeps the current values up to date every frame.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public Color Color { get; internal set; }

    public float Size { get; internal set; }

    public float Rotation { get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives; it is removed when <see cref="Age"/> reaches it.</summary>
    public float Lifetime { get; internal set; }

    internal Color StartColor { get; set; }

    internal float StartSize { get; set; }

    internal float AngularSpeed { get; set; }
}
