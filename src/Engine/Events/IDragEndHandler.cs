namespace BalloonBeam.Engine.Events;

/// <summary>A drag was released; <see cref="PointerEvent.Delta"/> is the movement of the release frame.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent pointer);
}
