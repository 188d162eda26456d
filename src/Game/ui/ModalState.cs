namespace BalloonBeam.Game.Ui;

/// <summary>What a modal on a stack is asked to do.</summary>
public enum ModalState
{
    Show = 0,
    Hide = 1,
    Suspend = 2,
    Resume = 3,
}
