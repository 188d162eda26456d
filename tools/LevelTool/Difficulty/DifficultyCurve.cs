/*
 * Renders level reports as plain text: Describe writes a line per level, then condenses the list
 * into blocks of SummaryStep levels through Median. Levels are numbered by list position, not by
 * name, so the list must start at level 1 for the ramp's ideas to match.
 */
using System.Globalization;
using System.Text;
using BalloonBeam.LevelTool.Checking;
using BalloonBeam.LevelTool.Generation;

namespace BalloonBeam.LevelTool.Difficulty;

/// <summary>The difficulty curve of a level set as text: a bar of plausible decisions per level, then a summary by tens.</summary>
public static class DifficultyCurve
{
    public const int SummaryStep = 10;

    public static string Describe(IReadOnlyList<LevelReport> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        for (var index = 0; index < levels.Count; index++)
        {
            var number = index + 1;
            var line = levels[index].Figures is { } figures
                ? Invariant($"{levels[index].Name,-14} {new string('#', figures.PlausibleDecisions),-12} {figures}")
                : Invariant($"{levels[index].Name,-14} (not measured)");
            text.AppendLine(number <= LevelRamp.Count && LevelRamp.Idea(number) is { } idea ? $"{line}  new: {idea}" : line);
        }

        text.AppendLine("plausible decisions by tens of levels: median (range), and all decisions' median");
        for (var first = 0; first < levels.Count; first += SummaryStep)
        {
            // Levels without figures drop out here, so a block's medians may cover fewer levels
            // than its label spans.
            var measured = levels.Skip(first).Take(SummaryStep).Select(level => level.Figures).OfType<LevelFigures>().ToList();
            if (measured.Count == 0)
            {
                continue;
            }

            var plausible = measured.Select(figures => figures.PlausibleDecisions).ToList();
            // The last block may be short: with 25 levels it is labelled 21 to 25.
            text.AppendLine(Invariant(
                $"  levels {first + 1,3}-{Math.Min(first + SummaryStep, levels.Count),3}: {Median(plausible),4:0.#} ({plausible.Min()}-{plausible.Max()})   decisions {Median([.. measured.Select(figures => figures.Decisions)]),4:0.#}"));
        }

        return text.ToString();
    }

    public static double Median(IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        // An even count averages the middle pair, so 2, 3, 4, 8 gives 3.5; an empty list has no
        // middle and throws.
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is chosen; a string parameter
    /// would arrive already formatted.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
