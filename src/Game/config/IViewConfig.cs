using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Config;

/// <summary>Colours, sounds and timings of the board, the beam and the level outcome.</summary>
public interface IViewConfig
{
    /// <summary>Backdrop colours; level n uses entry n modulo the count.</summary>
    IReadOnlyList<Color> LevelColors { get; }

    AudioClip LaserShotAudioClip { get; }

    /// <summary>Turn sounds, one per reflector model variant (at least three).</summary>
    IReadOnlyList<AudioClip> ReflectorRotationAudioClips { get; }

    Color TargetColor { get; }

    Color BigTargetColor { get; }

    AudioClip BalloonPopAudioClip { get; }

    AudioClip BigBalloonPopAudioClip { get; }

    /// <summary>Sound while a big balloon swells.</summary>
    AudioClip BalloonGrowAudioClip { get; }

    /// <summary>Seconds between the completion and its popup.</summary>
    float WinAnimationDuration { get; }

    /// <summary>Seconds between the failure and its popup.</summary>
    float FailAnimationDuration { get; }

    /// <summary>Particles each system of the celebration burst emits.</summary>
    int WinParticlesCount { get; }

    /// <summary>Unscaled seconds between the completion and the celebration burst.</summary>
    float WinParticlesDelay { get; }

    AudioClip LevelCompleteSfx { get; }

    AudioClip LevelFailedSfx { get; }

    AudioClip LevelCompleteConfettiSfx { get; }
}
