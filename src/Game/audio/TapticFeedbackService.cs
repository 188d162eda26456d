using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Turns feedback requests into vibrations of fixed length. Without a vibrator, or on a machine that reports
/// none, every request is dropped silently: feedback is a nicety, never a reason to fail.
/// </summary>
/// <param name="vibrator">The platform's vibrator; null where there is none.</param>
public sealed class TapticFeedbackService(IVibrator? vibrator)
{
    public const long LightImpactMilliseconds = 10;
    public const long MediumImpactMilliseconds = 20;
    public const long HeavyImpactMilliseconds = 50;
    public const long NotificationMilliseconds = 20;

    /// <summary>The process-wide service, created at start-up by the app controller.</summary>
    public static TapticFeedbackService Instance { get; set; } = null!;

    // Asked on every request rather than once: a vibrator may come and go (a gamepad unplugged, say).
    private bool HasVibrator => vibrator is { HasVibrator: true };

    public void Impact(ImpactFeedback feedback)
    {
        if (!HasVibrator)
        {
            return;
        }

        switch (feedback)
        {
            case ImpactFeedback.Light:
                Vibrate(LightImpactMilliseconds);
                break;
            case ImpactFeedback.Medium:
                Vibrate(MediumImpactMilliseconds);
                break;
            case ImpactFeedback.Heavy:
                Vibrate(HeavyImpactMilliseconds);
                break;
        }
    }

    /// <summary>Success, warning and error feel alike: a motor told only a duration has no other way to tell them apart.</summary>
    public void Notification(NotificationFeedback feedback)
    {
        if (HasVibrator && feedback is NotificationFeedback.Success or NotificationFeedback.Warning or NotificationFeedback.Error)
        {
            Vibrate(NotificationMilliseconds);
        }
    }

    /// <summary>A selection tick is lighter than the shortest buzz a duration-only vibrator can give, so it gives none.</summary>
    public void Selection()
    {
    }

    public void Vibrate(long duration) => vibrator?.Vibrate(duration);
}
