namespace BalloonBeam.Game.Ui.Screens;

/// <summary>A full-screen page on the screen stack; its <see cref="Screens.UiScreen"/> slides it in and out and follows the swipe back.</summary>
public class ModalUiScreen : AnimatedModalView<UiScreen>
{
    public UiScreen UiScreen => Transitions;

    /// <summary>Follows a swipe: <paramref name="x"/> is the dragged fraction of the reference width.</summary>
    public void Drag(float x) => UiScreen.Drag(x, LinkedEntity.modalState.Value);
}
