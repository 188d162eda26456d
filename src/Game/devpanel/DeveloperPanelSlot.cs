using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.DevPanel;

/// <summary>The widgets of one panel row, as the builder made them for the row of the same index.</summary>
public sealed record DeveloperPanelSlot(UiLabel Title, UiLabel Value, IReadOnlyList<UiButton> Buttons, InputField? Field);
