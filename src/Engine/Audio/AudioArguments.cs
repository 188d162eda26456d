namespace BalloonBeam.Engine.Audio;

/// <summary>The one rule for gains and speeds, shared by sources and devices so both refuse the same values.</summary>
internal static class AudioArguments
{
    /// <summary>
    /// A gain or a playback speed: a finite number of at least 0. The message, naming the source
    /// (<paramref name="owner"/>, null for the device), is built only on failure.
    /// </summary>
    public static float CheckNonNegative(float value, string parameter, string what, string? owner = null) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(
                parameter, value, owner is null ? $"The audio device: {what} is a finite number of at least 0." : $"Audio source '{owner}': {what} is a finite number of at least 0.");
}
