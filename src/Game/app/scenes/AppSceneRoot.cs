using System.Collections;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Privacy;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>
/// The app scene's content: it holds the consent gate one frame after start, and hides once the app
/// is initialized.
/// </summary>
public sealed class AppSceneRoot : SceneRootBehaviour, IAnyAppInitializedListener
{
    public const string GdprPopupAsset = "GdprPopup";

    private static readonly NamedLogger Log = GameLog.For<AppSceneRoot>();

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

        if (World.Resources.Contains(GdprPopupAsset))
        {
            Contexts.game.CreateAppPopup(GdprPopupAsset, isPooled: false);
        }
        else
        {
            // The popup's own flow is what lets the user through; without it there is nothing to answer.
            Log.Warn("The user needs to give consent, but there is no " + GdprPopupAsset + " to ask with; waiting at the consent step");
        }
    }
}
