namespace BalloonBeam.Ecs;

/// <summary>Marker for everything a <see cref="Systems"/> group can hold; a system takes part in
/// each phase whose interface it implements.</summary>
public interface ISystem;
