using System.Diagnostics;
using System.Globalization;

namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>
/// A private virtual display whose desktop asks for a content scale, as a high-DPI monitor's does: an Xvfb
/// server of its own with "Xft.dpi" set in its resource database, where the window library reads the scale.
/// </summary>
internal sealed class ScaledDisplay : IDisposable
{
    private const int StandardDpi = 96;
    private const int FirstDisplayNumber = 70;
    private const int DisplayNumbersToTry = 30;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private readonly Process _server;

    private ScaledDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts a display scaled by <paramref name="scale"/>; fails the test when the X tools are missing on CI.</summary>
    public static ScaledDisplay Start(int scale)
    {
        var number = Enumerable.Range(FirstDisplayNumber, DisplayNumbersToTry).First(n => !File.Exists(LockFile(n)));
        var name = ":" + number.ToString(CultureInfo.InvariantCulture);
        var server = StartTool("Xvfb", name, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp");
        var display = new ScaledDisplay(server, name);
        try
        {
            display.WaitUntilListening(number);
            var dpi = (StandardDpi * scale).ToString(CultureInfo.InvariantCulture);
            using var setting = StartTool("xprop", "-display", name, "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n");
            setting.WaitForExit();
            Assert.True(setting.ExitCode == 0, $"xprop could not set the display's scale (exit code {setting.ExitCode}).");
            return display;
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private static string LockFile(int number) => $"/tmp/.X{number}-lock";

    private static Process StartTool(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {tool}.");
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException($"{tool} is needed for this test and could not be started ({exception.Message}); .ci/run installs it.", exception);
        }
    }

    private void WaitUntilListening(int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            Assert.False(_server.HasExited, $"Xvfb {Name} stopped at start (exit code {(_server.HasExited ? _server.ExitCode : 0)}).");
            Assert.True(waited.Elapsed < StartTimeout, $"Xvfb {Name} did not start within {StartTimeout}.");
            Thread.Sleep(PollInterval);
        }
    }
}
