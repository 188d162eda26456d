using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>The sound and vibration requests that go with a level's outcome popup.</summary>
internal static class OutcomeFeedback
{
    /// <summary>
    /// Plays <paramref name="clip"/> once on the long-lived game source, as every level sound does. Until the
    /// sound playback has set that source up there is nothing to play it on.
    /// </summary>
    public static void PlayGameSound(Contexts contexts, AudioClip clip)
    {
        var audio = contexts.audio;
        if (audio.hasGameAudioSource)
        {
            audio.CreateEntity().AddAudio(clip, audio.gameAudioSource.Value);
        }
    }

    public static void Notify(Contexts contexts, NotificationFeedback feedback) =>
        contexts.app.CreateEntity().AddTapticNotificationFeedback(feedback);

    public static void Impact(Contexts contexts, ImpactFeedback feedback) =>
        contexts.app.CreateEntity().AddTapticImpactFeedback(feedback);
}
