namespace BalloonBeam.Engine.Tweening;

/// <summary>Maps the linear progress of a loop (0 to 1) to eased progress.</summary>
public static class Easing
{
    /// <summary>
    /// The ease a tween gets when its caller names none. Quadratic ease-out moves at once and settles
    /// softly, which keeps taps and transitions feeling responsive without a visible overshoot.
    /// </summary>
    public const Ease Default = Ease.QuadOut;

    // The usual overshoot of the Back family (about 10 % past the end for BackOut).
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ExpoSteepness = 10f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Eased progress for linear progress <paramref name="t"/>; both ends map exactly to 0 and 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.SineIn => 1f - MathF.Cos(t * HalfPi),
        Ease.SineOut => MathF.Sin(t * HalfPi),
        Ease.SineInOut => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.QuadIn => t * t,
        Ease.QuadOut => 1f - ((1f - t) * (1f - t)),
        Ease.QuadInOut => t < 0.5f ? 2f * t * t : 1f - (Square(2f - (2f * t)) / 2f),
        Ease.CubicIn => t * t * t,
        Ease.CubicOut => 1f - Cube(1f - t),
        Ease.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - (Cube(2f - (2f * t)) / 2f),
        Ease.ExpoIn => t <= 0f ? 0f : MathF.Pow(2f, ExpoSteepness * (t - 1f)),
        Ease.ExpoOut => t >= 1f ? 1f : 1f - MathF.Pow(2f, -ExpoSteepness * t),
        Ease.ExpoInOut => ExpoInOut(t),
        Ease.BackIn => BackIn(t, BackOvershoot),
        Ease.BackOut => 1f - BackIn(1f - t, BackOvershoot),
        Ease.BackInOut => t < 0.5f
            ? BackIn(2f * t, BackInOutOvershoot) / 2f
            : 1f - (BackIn(2f - (2f * t), BackInOutOvershoot) / 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float ExpoInOut(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return t < 0.5f
            ? MathF.Pow(2f, (2f * ExpoSteepness * t) - ExpoSteepness) / 2f
            : (2f - MathF.Pow(2f, ExpoSteepness - (2f * ExpoSteepness * t))) / 2f;
    }

    private static float BackIn(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
