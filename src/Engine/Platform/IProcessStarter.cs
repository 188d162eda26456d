using System.Diagnostics;

namespace BalloonBeam.Engine.Platform;

/// <summary>Starts a helper program; a seam so that tests never launch one.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo startInfo);
}
