using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// Opens URLs that <see cref="UrlOpenPolicy"/> allows through the desktop's own opener. The URL is
/// always one argument of a directly started program (or, on Windows, the document given to the
/// shell-execute call), never text for a command shell, so no URL can smuggle in a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly IProcessStarter _processStarter;
    private readonly ILogger _logger;
    private readonly HostOperatingSystem _operatingSystem;
    private readonly UrlOpenPolicy _policy;

    public DesktopUrlOpener(
        IProcessStarter processStarter,
        ILogger logger,
        HostOperatingSystem? operatingSystem = null,
        UrlOpenPolicy? policy = null)
    {
        _processStarter = processStarter;
        _logger = logger;
        _operatingSystem = operatingSystem ?? CurrentOperatingSystem();
        _policy = policy ?? new UrlOpenPolicy();
    }

    public bool Open(string url)
    {
        if (!_policy.TryResolve(url, out var target, out var reason))
        {
            _logger.LogWarning("Refused to open URL '{Url}': {Reason}", url, reason);
            return false;
        }

        var startInfo = LaunchCommand(_operatingSystem, target);
        try
        {
            _processStarter.Start(startInfo);
            return true;
        }
        catch (Win32Exception exception)
        {
            _logger.LogError(exception, "Could not start '{Opener}' to open {Url}", startInfo.FileName, target.AbsoluteUri);
            return false;
        }
    }

    internal static ProcessStartInfo LaunchCommand(HostOperatingSystem operatingSystem, Uri target)
    {
        if (operatingSystem == HostOperatingSystem.Windows)
        {
            return new ProcessStartInfo(target.AbsoluteUri) { UseShellExecute = true };
        }

        var startInfo = new ProcessStartInfo(operatingSystem == HostOperatingSystem.MacOS ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(target.AbsoluteUri);
        return startInfo;
    }

    private static HostOperatingSystem CurrentOperatingSystem() =>
        OperatingSystem.IsWindows() ? HostOperatingSystem.Windows
        : OperatingSystem.IsMacOS() ? HostOperatingSystem.MacOS
        : HostOperatingSystem.Linux;
}
