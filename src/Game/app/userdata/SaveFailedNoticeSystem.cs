using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved and where it should have gone. The store keeps
/// retrying after every frame, and the log has the reason, but only a notice in the window reaches the player
/// before they lose an evening's levels to a full disk or a folder they may not write to.
/// </summary>
public sealed class SaveFailedNoticeSystem(Contexts contexts, ISettingsStore settings) : IInitializeSystem, IExecuteSystem, ITearDownSystem
{
    public const string NoticeAsset = "SaveFailedNotice";

    private SettingsSaveFailure? _failure;

    public void Initialize()
    {
        if (settings is ISaveFailureNotifier notifier)
        {
            notifier.SaveFailed += OnSaveFailed;
        }
    }

    public void Execute()
    {
        // Saves happen after the frame, so the notice goes up in the next one, as soon as there is a canvas to hold it.
        if (_failure is null || contexts.app.hasSettingsSaveFailed || contexts.game.appCanvasEntity is null)
        {
            return;
        }

        contexts.app.SetSettingsSaveFailed(_failure.Path);
        contexts.game.CreateAppCanvasView(NoticeAsset, isPooled: false);
    }

    public void TearDown()
    {
        if (settings is ISaveFailureNotifier notifier)
        {
            notifier.SaveFailed -= OnSaveFailed;
        }
    }

    private void OnSaveFailed(SettingsSaveFailure failure) => _failure ??= failure;
}
