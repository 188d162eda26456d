namespace BalloonBeam.Desktop.Tests.Window;

internal static class Display
{
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool IsContinuousIntegration => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public static void Require()
    {
        if (!IsAvailable)
        {
            Assert.Fail("CI is set but there is no display (DISPLAY is empty): run the tests under xvfb-run, as .ci/run does.");
        }
    }
}
