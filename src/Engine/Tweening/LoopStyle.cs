namespace BalloonBeam.Engine.Tweening;

/// <summary>How a tween that repeats begins its next loop.</summary>
public enum LoopStyle
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate direction: forwards, then back to the start, then forwards again.</summary>
    PingPong,
}
