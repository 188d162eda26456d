/*
 * Decides from environment variables whether window tests run, are skipped or fail; outside Linux
 * a display is taken to be present.
 */
namespace BalloonBeam.Desktop.Tests.Window;

internal static class Display
{
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool IsContinuousIntegration => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Why a test that needs a display is skipped here; null when it must run.</summary>
    public static string? SkipReason =>
        IsAvailable || IsContinuousIntegration ? null : "No display (DISPLAY is not set); run the tests under xvfb-run, as .ci/run does.";

    /// <summary>
    /// Window tests call this first: under CI SkipReason is null even without a display, so the
    /// body does run and must fail here with a clear message.
    /// </summary>
    public static void Require()
    {
        if (!IsAvailable)
        {
            Assert.Fail("CI is set but there is no display (DISPLAY is empty): run the tests under xvfb-run, as .ci/run does.");
        }
    }
}
