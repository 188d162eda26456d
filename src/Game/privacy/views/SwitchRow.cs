using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>A label beside a switch; a tap anywhere on the row flips the switch, so the small knob need not be hit.</summary>
public sealed class SwitchRow : Behaviour, IClickHandler
{
    public Label Label { get; set; } = null!;

    public ToggleSwitch Switch { get; set; } = null!;

    public void OnClick(PointerEvent pointer) => Switch.Toggle();
}
