namespace BalloonBeam.Engine.Events;

/// <summary>A press over the object moved farther than <see cref="PointerEventSystem.DragThreshold"/>.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerEvent pointer);
}
