namespace BalloonBeam.Game.Config;

/// <summary>The laser and balloon tuning as authored in the balancing configuration file.</summary>
public sealed class ScriptableBalancingConfig : IBalancingConfig
{
    public required float LaserPowerMultiplier { get; init; }

    public required float InitialLaserPower { get; init; }

    public required float MaxLaserPower { get; init; }

    public required float TargetHealth { get; init; }

    public required float BigTargetHealth { get; init; }

    internal static ScriptableBalancingConfig Read(ConfigObject file)
    {
        var multiplier = file[nameof(LaserPowerMultiplier)].AsFloat(min: 0f);

        // A laser without power would burn nothing and the level could never be won.
        var initial = file[nameof(InitialLaserPower)].AsPositiveFloat();
        var config = new ScriptableBalancingConfig
        {
            LaserPowerMultiplier = multiplier,
            InitialLaserPower = initial,
            MaxLaserPower = file[nameof(MaxLaserPower)].AsFloat(min: initial),
            TargetHealth = file[nameof(TargetHealth)].AsPositiveFloat(),
            BigTargetHealth = file[nameof(BigTargetHealth)].AsPositiveFloat(),
        };
        file.EnsureNoOtherFields();
        return config;
    }
}
