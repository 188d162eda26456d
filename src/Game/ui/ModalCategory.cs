namespace BalloonBeam.Game.Ui;

/// <summary>The two modal stacks: full screens and the popups above them.</summary>
public enum ModalCategory
{
    Screen = 0,
    Popup = 1,
}
