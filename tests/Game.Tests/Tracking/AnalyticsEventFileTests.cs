/*
 * Checks the size-based rotation of the analytics event file against real files in a temporary
 * folder. One test writes far more than the limit and inspects the generations left behind; the
 * other starts with a file that is already too large. Both close the writer before reading.
 */
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.Tests.Tracking;

public sealed class AnalyticsEventFileTests : IDisposable
{
    private const string FileName = "tracker.jsonl";
    private const int RotateAt = 1000;
    private const int LongestLine = 32;

    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_that_reaches_the_limit_is_rotated_keeping_the_newest_generations_whole()
    {
        // 200 lines of 26 to 28 bytes come to about 5,500 bytes, enough for several rotations at a
        // limit of 1000.
        const int Lines = 200;
        using (var file = new AnalyticsEventFile(_folder, FileName, RotateAt))
        {
            for (var line = 0; line < Lines; line++)
            {
                // BeginLine opens the object and returns its writer; EndLine completes the line,
                // so the two calls must be paired.
                file.BeginLine("LogEvent").WriteNumber("n", line);
                file.EndLine();
            }
        }

        // One more than KeptGenerations, because generation 0 is the current file, which has no
        // number suffix.
        var generations = Enumerable.Range(0, AnalyticsEventFile.KeptGenerations + 1)
            .Select(generation => Path.Combine(_folder, generation == 0 ? FileName : $"{FileName}.{generation}"))
            .ToArray();
        Assert.All(generations, path => Assert.True(File.Exists(path), path));
        Assert.False(File.Exists($"{Path.Combine(_folder, FileName)}.{AnalyticsEventFile.KeptGenerations + 1}"));
        // A file is rotated once a line takes it to the limit, so it ends at most one line past it.
        Assert.All(generations, path => Assert.InRange(new FileInfo(path).Length, 1, RotateAt + LongestLine));

        // Oldest generation first, the lines run on without a gap up to the last one written.
        var numbers = generations.Reverse().SelectMany(File.ReadLines).Select(line => int.Parse(line.Split("\"n\":")[1].TrimEnd('}'))).ToArray();
        // If 87 lines survive, they must be 113 to 199 in order, so older lines may go but none in
        // between.
        Assert.Equal(Enumerable.Range(Lines - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void A_file_left_over_the_limit_by_an_earlier_run_is_rotated_before_the_first_new_line()
    {
        var current = Path.Combine(_folder, FileName);
        File.WriteAllText(current, new string('x', RotateAt) + "\n");

        using (var file = new AnalyticsEventFile(_folder, FileName, RotateAt))
        {
            file.BeginLine("LogEvent");
            file.EndLine();
        }

        Assert.Equal("{\"call\":\"LogEvent\"}\n", File.ReadAllText(current));
        // 1000 letters and the newline make 1001 bytes, so the old file moved to ".1" unchanged.
        Assert.Equal(RotateAt + 1, new FileInfo(current + ".1").Length);
    }
}
