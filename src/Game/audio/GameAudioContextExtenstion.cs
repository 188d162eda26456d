using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>Level sounds (completion, failure, confetti) on the game's long-lived source.</summary>
public static class GameAudioContextExtenstion
{
    /// <summary>A one-frame request to play <paramref name="audioClip"/> on the game audio source; add <c>Volume</c> or <c>Pitch</c> to it at once if needed.</summary>
    public static AudioEntity CreateGameAudio(this AudioContext context, AudioClip audioClip)
    {
        var entity = context.CreateEntity();
        entity.AddAudio(audioClip, context.gameAudioSource.Value);
        return entity;
    }
}
