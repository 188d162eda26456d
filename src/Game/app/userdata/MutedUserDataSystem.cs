/*
 * Ties the muted flag, which lives in the audio context, to its stored 1 or 0.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The sound switch.</summary>
public sealed class MutedUserDataSystem(Contexts contexts, ISettingsStore store)
    : FlagUserDataSystem<AudioEntity>(contexts.audio, store, UserDataKeys.Muted, UserDataKeys.MutedDefault)
{
    protected override bool Flag
    {
        get => contexts.audio.isMuted;
        set => contexts.audio.isMuted = value;
    }

    /// <summary>
    /// Unmuting removes the flag, so removals must be collected for the 0 to be stored.
    /// </summary>
    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());
}
