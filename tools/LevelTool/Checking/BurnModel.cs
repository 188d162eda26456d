namespace BalloonBeam.LevelTool.Checking;

/// <summary>
/// The laser's burn, frame by frame as the game runs it: a marked balloon loses the power of the frame
/// before, the power then grows towards its maximum, and the mark moves to the next balloon one frame
/// after a pop. The figures are tuning values, so the frame counts it gives are estimates.
/// </summary>
public sealed record BurnModel(float TargetHealth, float BigTargetHealth, float InitialPower, float MaxPower, float PowerMultiplier, float FrameTime)
{
    /// <summary>The shipped balancing's figures at 60 frames a second.</summary>
    public static BurnModel Default { get; } = new(1f, 3f, 1.54f, 10f, 1f, 1f / 60f);

    /// <summary>Frames from the press on the source to the frame the level completes.</summary>
    /// <param name="bigInOrder">For each balloon in the order the beam reaches them, whether it is big.</param>
    public int FramesToComplete(IReadOnlyList<bool> bigInOrder)
    {
        ArgumentNullException.ThrowIfNull(bigInOrder);
        if (bigInOrder.Count == 0)
        {
            return 0;
        }

        var power = InitialPower;
        var current = 0;
        var health = HealthOf(0);
        var marked = false;
        var popped = false;
        for (var frame = 1; ; frame++)
        {
            if (marked)
            {
                health -= power * FrameTime;
            }

            power = Math.Clamp(power + (power * PowerMultiplier * FrameTime), InitialPower, MaxPower);
            if (popped)
            {
                popped = false;
                if (++current == bigInOrder.Count)
                {
                    return frame;
                }

                health = HealthOf(current);
            }

            marked = true;
            popped = health <= 0f;
        }

        float HealthOf(int index) => bigInOrder[index] ? BigTargetHealth : TargetHealth;
    }
}
