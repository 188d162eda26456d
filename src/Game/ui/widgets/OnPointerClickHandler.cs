using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>Turns a click on its object into a plain event, for parts that only need to know that it happened.</summary>
public sealed class OnPointerClickHandler : Behaviour, IClickHandler
{
    public event Action? OnPointerClicked;

    public void OnClick(PointerEvent pointer) => OnPointerClicked?.Invoke();
}
