namespace BalloonBeam.Engine.Events;

/// <summary>The pointer went down over the object.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}
