namespace BalloonBeam.Engine.Events;

/// <summary>The wheel turned while the pointer was over the object; <see cref="PointerEvent.WheelDelta"/> holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
