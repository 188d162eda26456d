namespace BalloonBeam.Game.App.Services;

/// <summary>The program's clock; every reader of time goes through it so that tests can supply their own provider.</summary>
public sealed class TimeService(ITimeProvider provider)
{
    public static TimeService Instance { get; set; } = null!;

    public DateTime Now => provider.Now;

    public DateTime UtcNow => provider.UtcNow;

    public float DeltaTime => provider.DeltaTime;

    public float TimeScale
    {
        get => provider.TimeScale;
        set => provider.TimeScale = value;
    }
}
