using System.Collections;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Privacy.Views;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>
/// The app scene's content: it holds the consent gate one frame after start, and hides once the app
/// is initialized.
/// </summary>
public sealed class AppSceneRoot : SceneRootBehaviour, IAnyAppInitializedListener
{
    public const string GdprPopupAsset = Res.GdprPopup;

    public void OnAnyAppInitialized(AppEntity entity) => GameObject.SetActive(false);

    protected override void OnAwake()
    {
        base.OnAwake();
        Listener = Contexts.app.CreateEntity();
        Listener.AddAnyAppInitializedListener(this);
    }

    protected override void OnStart() => StartRoutine(ConsentGate());

    private IEnumerator ConsentGate()
    {
        yield return null;
        var app = Contexts.app;
        if (!GdprRules.MustAskForConsent(app))
        {
            app.isContinueWithGdprConsent = true;
            yield break;
        }

        // The popup's own flow is what lets the user through.
        Contexts.game.CreateAppPopup(GdprPopupAsset, isPooled: false);
    }
}
