namespace BalloonBeam.Engine.Timing;

/// <summary>The world's clock, advanced once per frame by the loop; nothing else moves it.</summary>
public sealed class GameTime
{
    public const int DefaultTargetFrameRate = 60;

    private float _timeScale = 1f;
    private int _targetFrameRate = DefaultTargetFrameRate;

    /// <summary>Seconds of this frame under the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame as the clock measured them.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame began.</summary>
    public double TimeSinceStart { get; private set; }

    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies the frame time seen by scaled clients; 0 freezes them, unscaled clients go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            }

            _timeScale = value;
        }
    }

    /// <summary>The frame rate the window backend paces itself to; headless runs ignore it.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _targetFrameRate = value;
        }
    }

    internal void BeginFrame(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = unscaledDeltaTime;
        DeltaTime = unscaledDeltaTime * _timeScale;
        UnscaledTimeSinceStart += unscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
