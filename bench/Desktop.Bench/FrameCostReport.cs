namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// Runs the game's two measured scenes (the main menu over the board, as the game opens; and play with the HUD
/// and the completion popup animating over the board) and the demo scene for a thousand unpaced frames each at
/// 540×960 and prints their per-frame figures (median and 99th percentile of wall and main-thread CPU time,
/// managed bytes allocated per frame) and peak memory, next to the bare program's peak memory after as many
/// cleared frames; then ten thousand frames of play for what steady play allocates and collects. Frame figures
/// come from the desktop program's own <c>--bench</c> report; this only starts the programs and lines their
/// answers up.
/// </summary>
internal static class FrameCostReport
{
    private const int Frames = 1000;
    private const int SteadyFrames = 10_000;

    /// <summary>Frames the play scene takes to get there (round start, the win's animation, the popup opening), beyond those measured.</summary>
    private const int FramesToReachPlay = 500;

    /// <summary>More than the frames of the desktop's allocation warm-up (its first seconds in the scene), so at least <see cref="SteadyFrames"/> are counted.</summary>
    private const int SteadyWarmUpFrames = 2000;

    private static readonly (string Name, string[] Arguments, int ExtraFrames)[] Scenes =
    [
        ("Game, main menu over the board", ["--bench-scene", "menu"], 0),
        ("Game, board with HUD and the completion popup", ["--bench-scene", "play-popup"], FramesToReachPlay),
        ("Demo scene", ["--demo"], 0),
    ];

    public static void Run(TextWriter output)
    {
        var dataFolder = Directory.CreateTempSubdirectory("balloon-beam-frames-").FullName;
        try
        {
            var bare = PeakMegabytes(Collect(Programs.BareWindow, Frames.ToString()));
            for (var i = 0; i < Scenes.Length; i++)
            {
                var (name, extra, reach) = Scenes[i];
                var desktop = RunDesktop(Path.Combine(dataFolder, i.ToString()), Frames + reach, extra);
                output.WriteLine($"{name}, about {Frames} frames at 540x960:");
                foreach (var line in desktop.Where(IsFrameFigure))
                {
                    output.WriteLine("  " + line);
                }

                output.WriteLine($"  peak memory: {PeakMegabytes(desktop)} MB, bare window {bare} MB");
            }

            var steady = RunDesktop(Path.Combine(dataFolder, "steady"), SteadyFrames + FramesToReachPlay + SteadyWarmUpFrames, ["--bench-scene", "play-popup"]);
            output.WriteLine($"Steady play (board, HUD, popup), {SteadyFrames}+ frames at 540x960 after the warm-up:");
            foreach (var line in steady.Where(line => line.Contains("allocated-bytes", StringComparison.Ordinal)))
            {
                output.WriteLine("  " + line);
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Each run its own data folder, so one run's progress (a completed level) does not change the next one's board.</summary>
    private static List<string> RunDesktop(string dataFolder, int frames, string[] extra)
    {
        // One frame more: the first carries the start-up and is left out of the frame figures.
        string[] arguments = ["--bench", "--frames", (frames + 1).ToString(), "--size", "540x960", "--data-dir", dataFolder, .. extra];
        return Collect(Programs.Desktop, arguments);
    }

    private static bool IsFrameFigure(string line) =>
        line.StartsWith("frame-", StringComparison.Ordinal)
        || line.StartsWith("process-", StringComparison.Ordinal)
        || line.StartsWith("managed-heap", StringComparison.Ordinal);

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
