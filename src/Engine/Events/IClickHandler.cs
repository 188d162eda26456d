namespace BalloonBeam.Engine.Events;

/// <summary>A press went down and came up over this handler's object without turning into a drag.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
