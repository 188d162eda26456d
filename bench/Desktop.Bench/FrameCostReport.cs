namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// Runs the game and the demo scene for a thousand unpaced frames each at 540×960 and prints their per-frame
/// figures (median and 99th percentile of wall and main-thread CPU time, managed bytes allocated per frame)
/// and peak memory, next to the bare program's peak memory after as many cleared frames. Frame figures come from the desktop program's own
/// <c>--bench</c> report; this only starts both programs and lines their answers up.
/// </summary>
internal static class FrameCostReport
{
    private const int Frames = 1000;

    private static readonly (string Name, string[] Arguments)[] Scenes = [("Game", []), ("Demo scene", ["--demo"])];

    public static void Run(TextWriter output)
    {
        var dataFolder = Directory.CreateTempSubdirectory("balloon-beam-frames-").FullName;
        try
        {
            var bare = PeakMegabytes(Collect(Programs.BareWindow, Frames.ToString()));
            foreach (var (name, extra) in Scenes)
            {
                // One frame more: the first carries the start-up and is left out of the frame figures.
                string[] arguments = ["--bench", "--frames", (Frames + 1).ToString(), "--size", "540x960", "--data-dir", dataFolder, .. extra];
                var desktop = Collect(Programs.Desktop, arguments);
                output.WriteLine($"{name}, {Frames} frames at 540x960:");
                foreach (var line in desktop.Where(line => line.StartsWith("frame-", StringComparison.Ordinal) || line.StartsWith("managed-heap", StringComparison.Ordinal)))
                {
                    output.WriteLine("  " + line);
                }

                output.WriteLine($"  peak memory: {PeakMegabytes(desktop)} MB, bare window {bare} MB");
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static List<string> Collect(string program, params string[] arguments)
    {
        using var process = Programs.Start(program, arguments);
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? lines
            : throw new InvalidOperationException($"{Path.GetFileName(program)} failed with exit code {process.ExitCode}.");
    }

    private static string PeakMegabytes(List<string> lines)
    {
        const string Prefix = "peak-working-set ";
        var line = lines.Single(line => line.StartsWith(Prefix, StringComparison.Ordinal));
        return (long.Parse(line[Prefix.Length..]) / (1024.0 * 1024.0)).ToString("0.0");
    }
}
