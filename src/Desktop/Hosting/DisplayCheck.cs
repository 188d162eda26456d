using System.Runtime.InteropServices;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on a machine without a display
/// it reports the failure in its log and then crashes the process, so the player would see no reason at all.
/// The check's connection to the display is kept until the window has one of its own: an X server with no
/// other client resets itself when its last client leaves, and the window would wait for that reset.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private IntPtr _connection;

    private DisplayCheck(IntPtr connection, string? problem)
    {
        _connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a display is there, or when this platform has no such check; otherwise what to tell the player.</summary>
    public string? Problem { get; }

    /// <summary>Connects to the display, if this platform has one to check; dispose once the window is open.</summary>
    public static DisplayCheck Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(IntPtr.Zero, null);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // A Wayland session may serve the window without an X server; the window library decides there.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return new DisplayCheck(IntPtr.Zero, null);
        }

        if (string.IsNullOrEmpty(display))
        {
            return new DisplayCheck(IntPtr.Zero, Explain("DISPLAY is not set"));
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            return connection == IntPtr.Zero
                ? new DisplayCheck(IntPtr.Zero, Explain($"the X display '{display}' could not be opened"))
                : new DisplayCheck(connection, null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, Explain($"the X11 client library ({X11Library}) is not installed"));
        }
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    private static string Explain(string reason) =>
        $"No display was found ({reason}), so the game cannot open its window. Start it from a desktop session, "
        + "play without a window with --headless, or give it a virtual display by starting the same command under \"xvfb-run -a\".";

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
