using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;

namespace BalloonBeam.Game.Ads.House;

/// <summary>Passes a click on its object's picture to whoever listens: the close button, or the creative itself.</summary>
public sealed class HouseAdButton : Behaviour, IClickHandler
{
    public event Action? Clicked;

    public void OnClick(PointerEvent pointer) => Clicked?.Invoke();
}
