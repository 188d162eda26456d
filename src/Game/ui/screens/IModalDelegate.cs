namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// The concrete screen or popup beside a <see cref="UiScreen"/> or <see cref="UiPopup"/>: it switches its own
/// input on when a transition has brought it fully on screen and off when one starts taking it away.
/// </summary>
public interface IModalDelegate
{
    void AddListeners();

    void RemoveListeners();
}
