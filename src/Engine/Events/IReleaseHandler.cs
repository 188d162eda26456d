namespace BalloonBeam.Engine.Events;

/// <summary>The press that went down over this handler's object was released, wherever the pointer is now.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerEvent pointer);
}
