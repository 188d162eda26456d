using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>The three parts of a consent row as a popup's fields take them.</summary>
internal sealed record ConsentRow(UiButton Button, UiSwitch Switch, UiImageButton Details);
