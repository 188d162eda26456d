/*
 * Hands the arguments to DesktopCommand with a callback that launches the game, and returns the
 * result as the process exit code.
 */
using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Hosting;

namespace BalloonBeam.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The lambda leaves Console.Out untouched until the writer invokes it.
        var output = new DeferredConsoleWriter(static () => Console.Out);
        var error = new DeferredConsoleWriter(static () => Console.Error);
        return new DesktopCommand().Invoke(args, options => DesktopLauncher.Run(options, output, error), output, error);
    }
}
