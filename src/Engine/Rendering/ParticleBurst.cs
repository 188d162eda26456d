namespace BalloonBeam.Engine.Rendering;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of a playing system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
