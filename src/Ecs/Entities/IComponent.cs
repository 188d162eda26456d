namespace BalloonBeam.Ecs;

/// <summary>Marker for component classes. Components are plain data held by entities.</summary>
public interface IComponent;
