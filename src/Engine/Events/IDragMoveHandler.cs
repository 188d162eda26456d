namespace BalloonBeam.Engine.Events;

/// <summary>The pointer moved during a drag; <see cref="PointerEvent.Delta"/> is this frame's movement.</summary>
public interface IDragMoveHandler
{
    void OnDragMove(PointerEvent pointer);
}
