using System.Numerics;

namespace BalloonBeam.Engine.Tweening;

/// <summary>How a rotation shake moves.</summary>
/// <param name="Strength">The largest turn about each local axis, in degrees.</param>
/// <param name="Vibrato">Swings per second.</param>
/// <param name="Randomness">
/// Degrees by which each swing may stray from straight back the way it came: 0 rocks on one line,
/// 180 sends every swing anywhere.
/// </param>
/// <param name="FadeOut">Swings shrink steadily to nothing by the end; otherwise they keep their size.</param>
/// <param name="Seed">
/// Fixes the pattern. Without one, each shake takes the next seed of its runner's fixed series, so a
/// run that starts the same shakes in the same order shakes the same way.
/// </param>
public readonly record struct ShakeShape(
    Vector3 Strength,
    float Vibrato = ShakeShape.DefaultVibrato,
    float Randomness = ShakeShape.DefaultRandomness,
    bool FadeOut = true,
    int? Seed = null)
{
    public const float DefaultVibrato = 10f;
    public const float DefaultRandomness = 90f;
    public const float MaxRandomness = 180f;

    internal void Validate()
    {
        if (!float.IsFinite(Strength.X) || !float.IsFinite(Strength.Y) || !float.IsFinite(Strength.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(Strength), Strength, "The strength is a finite number of degrees per axis.");
        }

        if (!(Vibrato >= 0f) || float.IsPositiveInfinity(Vibrato))
        {
            throw new ArgumentOutOfRangeException(nameof(Vibrato), Vibrato, "Swings per second are finite and not negative.");
        }

        if (!(Randomness is >= 0f and <= MaxRandomness))
        {
            throw new ArgumentOutOfRangeException(nameof(Randomness), Randomness, "Randomness is 0 to 180 degrees.");
        }
    }
}
