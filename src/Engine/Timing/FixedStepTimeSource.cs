namespace BalloonBeam.Engine.Timing;

/// <summary>Every frame lasts the same time: headless runs and tests are exact and repeatable.</summary>
public sealed class FixedStepTimeSource : ITimeSource
{
    public const float DefaultStep = 1f / 60f;

    public FixedStepTimeSource(float step = DefaultStep)
    {
        if (!(step > 0f) || float.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "A time step is a finite number of seconds above 0.");
        }

        Step = step;
    }

    public float Step { get; }

    public float NextFrameDelta() => Step;
}
