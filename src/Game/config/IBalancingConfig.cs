namespace BalloonBeam.Game.Config;

/// <summary>
/// The laser and balloon tuning. While firing, the power P (damage per second) grows by
/// P × <see cref="LaserPowerMultiplier"/> × Δt each frame from <see cref="InitialLaserPower"/> up to
/// <see cref="MaxLaserPower"/>; a balloon pops once the accumulated P × Δt reaches its health.
/// </summary>
public interface IBalancingConfig
{
    /// <summary>Relative growth per second of the laser power while shooting.</summary>
    float LaserPowerMultiplier { get; }

    float InitialLaserPower { get; }

    float MaxLaserPower { get; }

    float TargetHealth { get; }

    float BigTargetHealth { get; }
}
