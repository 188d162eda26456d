/*
 * Holds the look, sound and timing values of the board, filled once by Read from a parsed
 * configuration object. Each value is taken from the field named like its property and converted
 * to a colour, clip or number; durations, delay and particle count must not be negative. The
 * properties are init-only, so a reader of the config sees the same values for as long as it holds
 * the object.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Config;

/// <summary>Board colours, sounds and timings as authored in the view configuration file.</summary>
public sealed class ScriptableViewConfig : IViewConfig
{
    public required IReadOnlyList<Color> LevelColors { get; init; }

    public required AudioClip LaserShotAudioClip { get; init; }

    /// <summary>
    /// The count is a lower bound, not an exact one: with ReflectorModelCount at 3, two clips are
    /// refused while four are accepted.
    /// </summary>
    public required IReadOnlyList<AudioClip> ReflectorRotationAudioClips { get; init; }

    public required Color TargetColor { get; init; }

    public required Color BigTargetColor { get; init; }

    public required AudioClip BalloonPopAudioClip { get; init; }

    public required AudioClip BigBalloonPopAudioClip { get; init; }

    public required AudioClip BalloonGrowAudioClip { get; init; }

    /// <summary>
    /// Zero passes the check in Read, so code that divides by this duration or by
    /// FailAnimationDuration has to handle it.
    /// </summary>
    public required float WinAnimationDuration { get; init; }

    public required float FailAnimationDuration { get; init; }

    /// <summary>
    /// Zero is accepted and stands for no particles at all.
    /// </summary>
    public required int WinParticlesCount { get; init; }

    public required float WinParticlesDelay { get; init; }

    public required AudioClip LevelCompleteSfx { get; init; }

    public required AudioClip LevelFailedSfx { get; init; }

    public required AudioClip LevelCompleteConfettiSfx { get; init; }

    /// <summary>Each reflector model variant plays its own turn sound, so there must be one per variant.</summary>
    internal const int ReflectorModelCount = 3;

    internal static ScriptableViewConfig Read(ConfigObject file)
    {
        var config = new ScriptableViewConfig
        {
            LevelColors = file[nameof(LevelColors)].AsList(value => value.AsColor()),
            LaserShotAudioClip = file[nameof(LaserShotAudioClip)].AsClip(),
            ReflectorRotationAudioClips = file[nameof(ReflectorRotationAudioClips)].AsList(value => value.AsClip(), minCount: ReflectorModelCount),
            TargetColor = file[nameof(TargetColor)].AsColor(),
            BigTargetColor = file[nameof(BigTargetColor)].AsColor(),
            BalloonPopAudioClip = file[nameof(BalloonPopAudioClip)].AsClip(),
            BigBalloonPopAudioClip = file[nameof(BigBalloonPopAudioClip)].AsClip(),
            BalloonGrowAudioClip = file[nameof(BalloonGrowAudioClip)].AsClip(),
            WinAnimationDuration = file[nameof(WinAnimationDuration)].AsFloat(min: 0f),
            FailAnimationDuration = file[nameof(FailAnimationDuration)].AsFloat(min: 0f),
            WinParticlesCount = file[nameof(WinParticlesCount)].AsInt(min: 0),
            WinParticlesDelay = file[nameof(WinParticlesDelay)].AsFloat(min: 0f),
            LevelCompleteSfx = file[nameof(LevelCompleteSfx)].AsClip(),
            LevelFailedSfx = file[nameof(LevelFailedSfx)].AsClip(),
            LevelCompleteConfettiSfx = file[nameof(LevelCompleteConfettiSfx)].AsClip(),
        };
        // Runs last because a field counts as known only once the initializer has asked for it.
        file.EnsureNoOtherFields();
        return config;
    }
}
