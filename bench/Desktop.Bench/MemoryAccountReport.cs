using System.Diagnostics;
using System.Globalization;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// Where the game's peak memory goes, next to the bare window's: each program runs its thousand frames at
/// 540×960 (the game in its default scene, the main menu over the board) while its resident pages are read
/// from /proc every few milliseconds, and the reading taken at the highest resident size is added up by
/// <see cref="ResidentParts"/>. Linux only, as it reads /proc.
/// </summary>
internal static class MemoryAccountReport
{
    private const int Frames = 1000;
    /// <summary>The kernel lists this mapping last: a reading without it was cut short by the process ending.</summary>
    private const string LastMapping = "[vsyscall]";

    private static readonly TimeSpan ReadingInterval = TimeSpan.FromMilliseconds(10);

    public static void Run(TextWriter output)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("The memory account reads /proc/PID/smaps, which only Linux has.");
        }

        var dataFolder = Directory.CreateTempSubdirectory("balloon-beam-memory-").FullName;
        try
        {
            var bare = AtPeak(Programs.Start(Programs.BareWindow, Frames.ToString(CultureInfo.InvariantCulture)));
            var game = AtPeak(Programs.Start(
                Programs.Desktop, "--bench", "--frames", (Frames + 1).ToString(CultureInfo.InvariantCulture), "--size", "540x960", "--data-dir", dataFolder));
            output.WriteLine($"Resident memory at the peak, MB, after about {Frames} frames at 540x960 (game: main menu over the board):");
            output.WriteLine("| part | game | bare window | difference |");
            output.WriteLine("| --- | ---: | ---: | ---: |");
            foreach (var part in game.Parts.Union(bare.Parts).OrderByDescending(part => game.KilobytesOf(part) - bare.KilobytesOf(part)))
            {
                output.WriteLine(Row(part, game.KilobytesOf(part), bare.KilobytesOf(part)));
            }

            output.WriteLine(Row("total", game.TotalKilobytes, bare.TotalKilobytes));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>The process's pages at its highest resident size while it ran; it is waited for and disposed of.</summary>
    private static ResidentParts AtPeak(Process process)
    {
        using (process)
        {
            var draining = process.StandardOutput.ReadToEndAsync();
            var highest = 0L;
            string? smaps = null;
            while (!process.HasExited)
            {
                if (Resident(process.Id) is { } resident && resident > highest && Read($"/proc/{process.Id}/smaps") is { } reading
                    && reading.Contains(LastMapping, StringComparison.Ordinal))
                {
                    (highest, smaps) = (resident, reading);
                }

                Thread.Sleep(ReadingInterval);
            }

            draining.Wait();
            process.WaitForExit();
            return process.ExitCode == 0 && smaps is not null
                ? ResidentParts.Parse(smaps)
                : throw new InvalidOperationException($"The measured program failed with exit code {process.ExitCode}.");
        }
    }

    /// <summary>VmRSS in kilobytes, or null once the process has gone.</summary>
    private static long? Resident(int id)
    {
        var status = Read($"/proc/{id}/status");
        var line = status?.Split('\n').FirstOrDefault(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line is null ? null : long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>A /proc file's text, or null when the process ended before it could be read.</summary>
    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Row(string part, long game, long bare) =>
        string.Create(CultureInfo.InvariantCulture, $"| {part} | {game / 1024.0:0.0} | {bare / 1024.0:0.0} | {(game - bare) / 1024.0:+0.0;-0.0;0.0} |");
}
