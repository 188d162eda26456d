using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>Keeps every URL the game asks the system to open, and opens none.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
