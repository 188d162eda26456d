namespace BalloonBeam.Engine.Audio;

/// <summary>The one rule for gains and speeds, shared by sources and devices so both refuse the same values.</summary>
internal static class AudioArguments
{
    /// <summary>A gain or a playback speed: a finite number of at least 0.</summary>
    public static float CheckNonNegative(float value, string parameter, string what) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(parameter, value, $"{what} is a finite number of at least 0.");
}
