using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Hosting;

namespace BalloonBeam.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        new DesktopCommand().Invoke(args, options => DesktopLauncher.Run(options, Console.Out, Console.Error), Console.Out, Console.Error);
}
