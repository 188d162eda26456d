namespace BalloonBeam.Game.Ui.Screens;

/// <summary>A dialog on the popup stack; its <see cref="Screens.UiPopup"/> fades and scales it.</summary>
public class ModalUiPopup : AnimatedModalView<UiPopup>
{
    public UiPopup UiPopup => Transitions;
}
