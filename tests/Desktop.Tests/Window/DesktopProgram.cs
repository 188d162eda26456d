/*
 * Runs the built desktop program through the dotnet host and returns its exit code with its
 * printed text. The public run methods differ only in program path and display and end in the
 * private Run, which starts the process, drains both output streams and waits. CopyTo makes a
 * separate copy whose content a test may change before passing the returned path to RunAt.
 */
using System.Diagnostics;
using System.Reflection;

namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>Starts the built desktop program as a separate process and collects what it printed.</summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The build writes this path into the test assembly as metadata; Single throws if the entry is
    /// missing or there twice.
    /// </summary>
    public static string Path { get; } =
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    public static (int ExitCode, string Output) Run(params string[] arguments) => Run(Path, display: null, arguments);

    /// <summary>Runs a copy of the program, for runs that need its content changed.</summary>
    public static (int ExitCode, string Output) RunAt(string programPath, params string[] arguments) => Run(programPath, display: null, arguments);

    /// <summary>Runs the program on another display than the tests' own.</summary>
    public static (int ExitCode, string Output) RunOn(string display, params string[] arguments) => Run(Path, display, arguments);

    private static (int ExitCode, string Output) Run(string programPath, string? display, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            // With this left in place, the program could reach the tests' Wayland display instead
            // of the one named.
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        start.ArgumentList.Add(programPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the desktop program.");
        // Both reads start before the wait: a program that filled an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {Timeout}: {string.Join(' ', arguments)}");
        }

        // Error text follows all the standard output, so the order between the two streams is
        // lost.
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Copies the program's folder, content and all, into <paramref name="folder"/>; returns the copy's path.</summary>
    public static string CopyTo(string folder)
    {
        var source = System.IO.Path.GetDirectoryName(Path)!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(folder, System.IO.Path.GetRelativePath(source, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the folder must not already hold a copy.
            File.Copy(file, target);
        }

        return System.IO.Path.Combine(folder, System.IO.Path.GetFileName(Path));
    }
}
