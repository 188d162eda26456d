namespace BalloonBeam.Engine.Rendering;

/// <summary>The directions new particles fly off in.</summary>
public enum ParticleShape
{
    /// <summary>Any direction, evenly spread; a puff or a pop.</summary>
    Sphere,

    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the object's +y; a fountain or confetti.</summary>
    Cone,
}
