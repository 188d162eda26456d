/*
 * Decouples vibration requests from how a platform performs them.
 */
namespace BalloonBeam.Engine.Platform;

public interface IVibrator
{
    bool HasVibrator { get; }

    /// <summary>
    /// DesktopVibrator throws on negative durations but accepts zero.
    /// </summary>
    void Vibrate(long milliseconds);
}
