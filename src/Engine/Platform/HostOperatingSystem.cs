namespace BalloonBeam.Engine.Platform;

/// <summary>The desktop families whose URL openers differ.</summary>
public enum HostOperatingSystem
{
    /// <summary>Linux and the other freedesktop systems, which open URLs through xdg-open.</summary>
    Linux,
    MacOS,
    Windows,
}
