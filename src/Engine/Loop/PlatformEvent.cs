namespace BalloonBeam.Engine.Loop;

/// <summary>What the window or operating system reports to the loop between frames.</summary>
public enum PlatformEvent
{
    /// <summary>Focus lost or window minimised.</summary>
    Paused,

    /// <summary>Focus regained or window restored.</summary>
    Resumed,

    /// <summary>The window was closed.</summary>
    QuitRequested,
}
