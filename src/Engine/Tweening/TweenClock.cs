namespace BalloonBeam.Engine.Tweening;

/// <summary>Which of the frame's two times drives a tween.</summary>
public enum TweenClock
{
    /// <summary>Game time: slows, speeds up or stops with the time scale.</summary>
    Scaled,

    /// <summary>Real time: runs on while the game is slowed or stopped, as overlays and ad transitions must.</summary>
    Unscaled,
}
