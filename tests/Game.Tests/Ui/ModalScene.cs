using System.Numerics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// The app past its splash, with the test screens and popups registered: open them as the game does, step
/// through their transitions, press the back key and drag with the pointer.
/// </summary>
internal sealed class ModalScene : IDisposable
{
    /// <summary>Frames that outlast any transition of the test theme.</summary>
    private const int SettleFrames = 40;

    public ModalScene()
    {
        App = AppDriver.Start();
        ModalPrefabs.Register(App.World);
        App.StepUntilPlaying();
        App.Contexts.app.isGameReady = true;
        App.StepFrames(2);
    }

    public AppDriver App { get; }

    public List<Action> GoBackActions => App.Contexts.app.goBackActions.Value;

    public GameEntity OpenScreen(string asset = ModalPrefabs.Screen, bool pooled = true) =>
        App.Contexts.game.CreateAppScreen(asset, pooled);

    public GameEntity OpenPopup(string asset = ModalPrefabs.Popup, bool pooled = true) =>
        App.Contexts.game.CreateGamePopup(asset, pooled);

    /// <summary>A popup on the app's canvas, above the game's.</summary>
    public GameEntity OpenAppPopup(string asset = ModalPrefabs.Popup, bool pooled = true) =>
        App.Contexts.game.CreateAppPopup(asset, pooled);

    public static T View<T>(GameEntity entity)
        where T : class => entity.view.Value.gameObject.GetComponent<T>()!;

    /// <summary>Steps until every transition has ended.</summary>
    public void Settle() => App.StepFrames(SettleFrames);

    public UiPopupBackground Background => App.FindBehaviour<UiPopupBackground>()!;

    /// <summary>Presses at <paramref name="from"/> and moves through <paramref name="points"/>, one frame each, without releasing.</summary>
    public void Drag(Vector2 from, params Vector2[] points)
    {
        App.Input.Press(from);
        App.StepFrame();
        foreach (var point in points)
        {
            App.Input.MoveTo(point);
            App.StepFrame();
        }
    }

    /// <summary>Releases at <paramref name="at"/>, moving there in the same frame.</summary>
    public void Release(Vector2 at)
    {
        App.Input.Release(at);
        App.StepFrame();
    }

    public void Dispose() => App.Dispose();
}
