/*
 * Launches the measured programs as child processes and watches what they print. The path
 * properties read locations stored in this assembly's metadata, Start checks the display and the
 * file before launching, and WaitFor blocks on standard output until a marker line. Start leaves
 * standard output unread, so its caller must consume it and dispose of the process.
 */
using System.Diagnostics;
using System.Reflection;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// The two programs measured side by side, as a Release build of this suite publishes them, started the
/// same way: through the dotnet host.
/// </summary>
internal static class Programs
{
    public const string FirstFrameMarker = "first-frame";
    public const string BoardFrameMarker = "board-frame";

    public static string BareWindow => PathOf("BareWindow");

    public static string Desktop => PathOf("DesktopProgram");

    public static Process Start(string program, params string[] arguments)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("These measurements open windows: run them under xvfb-run or on a desktop.");
        }

        if (!File.Exists(program))
        {
            throw new InvalidOperationException(
                $"{program} is missing: a Release build of this suite publishes the programs it measures (dotnet run -c Release --project bench/Desktop.Bench).");
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        // Standard error is redirected, so it has to be drained: a full pipe would block the
        // child. The lines themselves are discarded.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Reads the program's output until it prints the marker (<see cref="FirstFrameMarker"/> or
    /// <see cref="BoardFrameMarker"/>).</summary>
    public static void WaitFor(Process process, string marker)
    {
        // ReadLine gives null at the end of output, so a program that exits early reaches the
        // throw below.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == marker)
            {
                return;
            }
        }

        throw new InvalidOperationException($"The program ended without printing {marker}.");
    }

    /// <summary>
    /// Single throws unless exactly one metadata entry has this key.
    /// </summary>
    private static string PathOf(string key) =>
        typeof(Programs).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
