namespace BalloonBeam.Engine.Platform;

public interface IUrlOpener
{
    /// <summary>Asks the system to show <paramref name="url"/>; false when the URL was refused or
    /// nothing could be started (the reason is logged).</summary>
    bool Open(string url);
}
