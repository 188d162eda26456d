namespace BalloonBeam.Game.App.Services;

/// <summary>Where <see cref="TimeService"/> gets the calendar and the frame time.</summary>
public interface ITimeProvider
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Scaled seconds of the last frame.</summary>
    float DeltaTime { get; }

    float TimeScale { get; set; }
}
