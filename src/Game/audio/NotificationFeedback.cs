namespace BalloonBeam.Game.Audio;

/// <summary>Kind of a notification vibration; a higher value wins when several are asked for in one frame.</summary>
public enum NotificationFeedback
{
    None = 0,
    Success = 1,
    Warning = 2,
    Error = 3,
}
