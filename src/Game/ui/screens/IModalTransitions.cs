namespace BalloonBeam.Game.Ui.Screens;

/// <summary>What plays a modal's four transitions; each callback receives the player itself.</summary>
/// <typeparam name="TSelf">The implementing type.</typeparam>
public interface IModalTransitions<out TSelf>
    where TSelf : class
{
    void Show(Action<TSelf>? onComplete);

    void Hide(Action<TSelf>? onComplete);

    void Suspend(Action<TSelf>? onComplete);

    void Resume(Action<TSelf>? onComplete);
}
