/*
 * Supplies FlagUserDataSystem with the settings key, the default, access to the app context's
 * vibration flag and a trigger for its changes.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The vibration switch; on for a fresh install.</summary>
public sealed class VibrationUserDataSystem(Contexts contexts, ISettingsStore store)
    : FlagUserDataSystem<AppEntity>(contexts.app, store, UserDataKeys.VibrationEnabled, UserDataKeys.VibrationEnabledDefault)
{
    protected override bool Flag
    {
        get => contexts.app.isVibrationEnabled;
        set => contexts.app.isVibrationEnabled = value;
    }

    /// <summary>
    /// Watches removal too, because switching the flag off removes the component.
    /// </summary>
    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.VibrationEnabled.AddedOrRemoved());
}
