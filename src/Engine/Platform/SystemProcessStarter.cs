using System.Diagnostics;

namespace BalloonBeam.Engine.Platform;

public sealed class SystemProcessStarter : IProcessStarter
{
    public static SystemProcessStarter Instance { get; } = new();

    /// <summary>Starts the program and lets it run on its own; the runtime reaps it when it exits.</summary>
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
