using BalloonBeam.Desktop.Hosting;

namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>
/// Stays connected to the display while the in-process window tests open and close their windows one after
/// another. Without another client the X server resets each time a window closes, and a window opened during
/// that reset could crash the test process inside the window library.
/// </summary>
public sealed class DisplayConnectionFixture : IDisposable
{
    private readonly DisplayCheck _connection = DisplayCheck.Connect();

    public void Dispose() => _connection.Dispose();
}
