/*
 * Builds the SVG as text: Render takes its scale from the largest decision count, then appends
 * background, title, grid lines, bars with level labels, and the line last, because SVG paints
 * later elements over earlier ones. The local functions X and Y turn a level index and a value
 * into pixels inside the margins.
 */
using System.Globalization;
using System.Text;
using BalloonBeam.LevelTool.Checking;

namespace BalloonBeam.LevelTool.Rendering;

/// <summary>
/// Draws the difficulty curve of a level set as a small SVG: one bar per level for its plausible decisions,
/// and a line over them for all its decisions, so the gap shows how much of a level is routine.
/// </summary>
public static class CurvePlot
{
    private const int Width = 760;
    private const int Height = 260;
    private const int Left = 44;
    private const int Right = 16;
    private const int Top = 34;
    private const int Bottom = 40;
    private const int GridStep = 2;
    private const int LevelLabelStep = 10;
    private const string BarColor = "#f2652f";
    private const string LineColor = "#3a6ea5";
    private const string GridColor = "#dddddd";
    private const string TextColor = "#333333";

    /// <param name="levels">The checked levels in play order; a level without figures draws no bar.</param>
    public static string Render(IReadOnlyList<LevelReport> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count == 0)
        {
            throw new ArgumentException("There is no curve to draw without levels.", nameof(levels));
        }

        var figures = levels.Select(level => level.Figures).ToList();
        // Levels without figures count as 0, and the floor of GridStep keeps top above zero, since
        // Y divides by it.
        var top = Math.Max(GridStep, figures.Max(f => f?.Decisions ?? 0));
        // Rounds up to a grid line: 7 becomes 8 and 6 stays 6. Adding the remainder lands on a
        // multiple only because the step is 2; with a step of 5, 7 would become 9.
        top += top % GridStep;
        var plotWidth = Width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        var slot = (double)plotWidth / levels.Count;
        double X(int index) => Left + (slot * index);
        // SVG's y grows downwards, so the value is subtracted from the baseline: 0 lands at y =
        // 220 and top at y = 34.
        double Y(double value) => Top + plotHeight - (plotHeight * value / top);

        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"11\">\n"));
        svg.Append(Invariant($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>\n"));
        svg.Append(Invariant($"<text x=\"{Left}\" y=\"18\" fill=\"{TextColor}\" font-size=\"13\">Decisions per level: <tspan fill=\"{BarColor}\">plausible (bars)</tspan> and <tspan fill=\"{LineColor}\">all (line)</tspan></text>\n"));
        for (var value = 0; value <= top; value += GridStep)
        {
            svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{Y(value):0.#}\" x2=\"{Width - Right}\" y2=\"{Y(value):0.#}\" stroke=\"{GridColor}\"/>"));
            svg.Append(Invariant($"<text x=\"{Left - 6}\" y=\"{Y(value) + 4:0.#}\" text-anchor=\"end\" fill=\"{TextColor}\">{value}</text>\n"));
        }

        for (var index = 0; index < figures.Count; index++)
        {
            if (figures[index] is { PlausibleDecisions: > 0 } known)
            {
                // The bar fills the middle 80% of its slot. The cast to double keeps the height
                // from being cut to whole pixels, so the bar's foot meets the baseline.
                svg.Append(Invariant($"<rect x=\"{X(index) + (slot * 0.1):0.##}\" y=\"{Y(known.PlausibleDecisions):0.##}\" width=\"{slot * 0.8:0.##}\" height=\"{plotHeight * known.PlausibleDecisions / (double)top:0.##}\" fill=\"{BarColor}\"/>\n"));
            }

            // Labels level 1, then 10, 20 and so on; index counts from 0.
            if ((index + 1) % LevelLabelStep == 0 || index == 0)
            {
                svg.Append(Invariant($"<text x=\"{X(index) + (slot / 2):0.#}\" y=\"{Height - Bottom + 16}\" text-anchor=\"middle\" fill=\"{TextColor}\">{index + 1}</text>\n"));
            }
        }

        // The index is attached before levels without figures are dropped, so the others keep
        // their horizontal place and the line runs straight across the gap.
        var line = string.Join(' ', figures
            .Select((known, index) => (known, index))
            .Where(pair => pair.known is not null)
            .Select(pair => Invariant($"{X(pair.index) + (slot / 2):0.##},{Y(pair.known!.Decisions):0.##}")));
        svg.Append(Invariant($"<polyline points=\"{line}\" fill=\"none\" stroke=\"{LineColor}\" stroke-width=\"1.5\"/>\n"));
        svg.Append(Invariant($"<text x=\"{Left + (plotWidth / 2)}\" y=\"{Height - 8}\" text-anchor=\"middle\" fill=\"{TextColor}\">level</text>\n"));
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set. With a string
    /// parameter the text would arrive already formatted in the current culture, and a decimal
    /// comma would spoil the coordinates.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
