using System.Diagnostics;
using System.Globalization;

namespace BalloonBeam.Fuzz;

/// <summary>
/// Feeds a reader its seeds, then seeded mutations of them, and sorts what each input ends in: read, refused
/// with the reader's documented error, or anything else. The tests run a short pass; setting
/// <see cref="InputsVariable"/> runs as many inputs per reader as it says.
/// </summary>
internal static class FuzzRun
{
    public const string InputsVariable = "BALLOON_BEAM_FUZZ_INPUTS";

    /// <summary>Enough for the mutations to reach every reader's error paths in a few seconds.</summary>
    public const int ShortRunInputs = 3000;

    public static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(1);

    public static int Inputs =>
        int.TryParse(Environment.GetEnvironmentVariable(InputsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var inputs) && inputs > 0
            ? inputs
            : ShortRunInputs;

    /// <param name="target">The reader's name, for the report.</param>
    /// <param name="seeds">Inputs the reader accepts; each is tried as it is before the mutations begin.</param>
    /// <param name="tokens">Pieces of the reader's format that mutations drop in.</param>
    /// <param name="read">Reads one input; given the seed it grew from.</param>
    /// <param name="isDocumented">Whether an exception is the reader's documented refusal of bad input.</param>
    public static FuzzReport Run(
        string target,
        IReadOnlyList<byte[]> seeds,
        IReadOnlyList<string> tokens,
        Action<int, byte[]> read,
        Func<Exception, bool> isDocumented)
    {
        var report = new FuzzReport(target);
        var mutator = new Mutator(StableSeed(target), seeds, tokens);
        var inputs = Inputs;
        for (var i = 0; i < inputs; i++)
        {
            var (seed, input) = i < seeds.Count ? (i, seeds[i]) : mutator.Next();
            var clock = Stopwatch.StartNew();
            try
            {
                read(seed, input);
                report.Accepted(clock.Elapsed);
            }
            catch (Exception exception) when (isDocumented(exception))
            {
                report.RefusedAsDocumented(clock.Elapsed);
            }
            catch (Exception exception)
            {
                report.Failed(input, exception, clock.Elapsed);
            }
        }

        return report;
    }

    /// <summary>String hashes change from run to run; the seed of a target must not.</summary>
    private static int StableSeed(string target) => target.Aggregate(17, (hash, character) => unchecked((hash * 31) + character));
}
