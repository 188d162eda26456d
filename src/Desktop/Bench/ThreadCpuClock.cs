using System.Runtime.InteropServices;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// CPU seconds the calling thread has used, from the POSIX per-thread clock. It leaves out time spent
/// waiting (for the display, for a software renderer's worker threads), so it shows what a frame costs
/// the main thread. Null where the platform has no such clock.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeClockId = 3;
    private const double NanosecondsPerSecond = 1e9;

    public static bool IsSupported => OperatingSystem.IsLinux();

    public static double? Seconds()
    {
        if (!IsSupported || ClockGetTime(ThreadCpuTimeClockId, out var time) != 0)
        {
            return null;
        }

        return time.Seconds + (time.Nanoseconds / NanosecondsPerSecond);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
