using System.Runtime.InteropServices;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on a machine without a display
/// it reports the failure in its log and then crashes the process, so the player would see no reason at all.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a display is there, or when this platform has no such check; otherwise what to tell the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // A Wayland session may serve the window without an X server; the window library decides there.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        if (string.IsNullOrEmpty(display))
        {
            return Explain("DISPLAY is not set");
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return Explain($"the X display '{display}' could not be opened");
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return Explain($"the X11 client library ({X11Library}) is not installed");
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
