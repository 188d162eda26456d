namespace BalloonBeam.Engine.Events;

/// <summary>The pointer moved off the object (onto nothing, or onto something handled elsewhere).</summary>
public interface IPointerLeaveHandler
{
    void OnPointerLeave(PointerEvent pointer);
}
