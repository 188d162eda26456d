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
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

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
        // With -displayfd the server picks a free display itself and writes its number once it accepts clients.
        var server = StartTool("Xvfb", readOutput: false, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp");
        try
        {
            var name = WaitForDisplayName(server);
            SetScale(name, scale);
            return new ScaledDisplay(server, name);
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    private static void SetScale(string display, int scale)
    {
        var dpi = (StandardDpi * scale).ToString(CultureInfo.InvariantCulture);
        using var setting = StartTool("xprop", readOutput: true, "-display", display, "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n");
        setting.WaitForExit();
        Assert.True(setting.ExitCode == 0, $"xprop could not set the display's scale (exit code {setting.ExitCode}).");
    }

    private static Process StartTool(string tool, bool readOutput, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {tool}.");
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            if (readOutput)
            {
                process.OutputDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
            }

            return process;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException($"{tool} is needed for this test and could not be started ({exception.Message}); .ci/run installs it.", exception);
        }
    }

    private static string WaitForDisplayName(Process server)
    {
        var line = server.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(StartTimeout), $"Xvfb did not start within {StartTimeout}.");
        Assert.True(int.TryParse(line.Result, CultureInfo.InvariantCulture, out var number), $"Xvfb stopped at start without naming its display ('{line.Result}').");
        return ":" + number.ToString(CultureInfo.InvariantCulture);
    }
}
