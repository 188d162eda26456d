/*
 * Exercises the reading of SVG text at four levels: one path command, path data flattened to
 * points, colour strings and whole documents. Unusable data must raise FormatException with a
 * message that names the problem, and broken XML must raise XmlException. An unknown colour string
 * passed to TryParseColor is handled more gently: it logs a warning and reads as black. The logger
 * is static on SvgParser, so the test that records it swaps it in and puts the previous one back.
 */
using System.Numerics;
using System.Xml;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Geometry.Svg;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Geometry.Svg;

public class SvgParserTests
{
    /// <summary>
    /// Runs of H or of V collapse to their last point, and a repeated point is dropped. In the
    /// closed row the start equals the last point, so it is listed once, at the end. The row with
    /// l, h and Q shows that these commands add no points. A minus starts a new number unless it
    /// follows an exponent's e: 1e-1-2.5e+0 reads as 0.1 and -2.5.
    /// </summary>
    public static TheoryData<string, Vector2[], bool> Paths => new()
    {
        { "M0 0 H10 H20 V5", [new(0, 0), new(20, 0), new(20, 5)], false },
        { "M0 0 V3 V4 H2", [new(0, 0), new(0, 4), new(2, 4)], false },
        { "M0 0 L10 0 L10 10 L0 0 Z", [new(10, 0), new(10, 10), new(0, 0)], true },
        { "M0,0 L-5-5", [new(0, 0), new(-5, -5)], false },
        { "M1 1 L1 1 L2 2 l5 5 h3 Q0 0 1 1", [new(1, 1), new(2, 2)], false },
        { "M0 0 C1 0 2 0 3 0", [new(0, 0), new(1.5f, 0), new(3, 0)], false },
        { "M0 0 L1e1 2E0", [new(0, 0), new(10, 2)], false },
        { "M0,0 L1e-1-2.5e+0", [new(0, 0), new(0.1f, -2.5f)], false },
        { "M.5e1 0 L0 0", [new(5, 0), new(0, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Path_data_is_flattened_to_points(string data, Vector2[] expected, bool closed)
    {
        // The second argument is points per unit of length. The cubic row is 3 long, so 1.5
        // samples would be due; the minimum of three gives x = 0, 1.5 and 3.
        var path = SvgParser.GeneratePath(data, 0.5f);

        Assert.Equal(expected, path.Points);
        Assert.Equal(closed, path.IsClosed);
    }

    [Fact]
    public void Curves_are_sampled_by_length_and_never_below_three_points()
    {
        var longCurve = SvgParser.GeneratePath("M0 0 C1 0 2 0 3 0", 2);
        // The control points span at most 0.2 units in all, so length alone would ask for less
        // than one sample.
        var shortCurve = SvgParser.GeneratePath("M0 0 C0 0 0 0.1 0.1 0.1", 1);

        // Three units at two points per unit: six samples, the first one repeating the start.
        Assert.Equal(6, longCurve.Points.Count);
        // Six samples leave five gaps, and 3 / 5 = 0.6.
        Assert.All(longCurve.Points.Select((p, i) => p.X - (i * 0.6f)), offset => Assert.Equal(0, offset, 1e-4f));
        Assert.Equal(3, shortCurve.Points.Count);
        Assert.Equal(new Vector2(0.1f, 0.1f), shortCurve.Points[^1]);
    }

    /// <summary>
    /// H, V and C need a point to start from, which M has not yet supplied in the first three rows.
    /// A curve with ends 1e9 apart would take about a billion samples at one per unit, so it runs
    /// into the point limit. 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "H10", "needs a previous point" },
        { "V10", "needs a previous point" },
        { "C1 1 2 2 3 3", "needs a previous point" },
        { "M0 0 L1.2.3 4", "malformed number '1.2.3'" },
        { "M0 0 L1", "needs at least 2 numbers" },
        { "Z", "has no points" },
        { "M0 0 C0 0 1e9 0 1e9 0", $"more than {SvgParser.MaxPointsPerPath} points" },
        { "M2147483647 2147483647 C-2147483647 2147483647 2147483647 -2147483647 -2147483647 -2147483647", $"more than {SvgParser.MaxPointsPerPath} points" },
        { "M0 0 L1e39 0", "outside single precision" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void Unusable_path_data_fails(string data, string problem)
    {
        var error = Assert.Throws<FormatException>(() => SvgParser.GeneratePath(data, 1));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Commands_split_numbers_at_spaces_commas_and_minus_signs()
    {
        // The minus in -3-4 both ends one number and signs the next, and the space and comma
        // before 6 count as one separator, so no empty argument appears.
        var command = SvgCommand.Parse("C1,2 -3-4 5 ,6");

        Assert.Equal('C', command.Command);
        Assert.Equal([1f, 2f, -3f, -4f, 5f, 6f], command.Arguments);
        Assert.Equal("Command: C, Arguments: 1, 2, -3, -4, 5, 6", command.ToString());
    }

    [Fact]
    public void A_document_yields_its_size_and_shapes_with_fill_and_stroke()
    {
        const string svg = """
            <?xml version="1.0"?>
            <!DOCTYPE svg PUBLIC "-//W3C//DTD SVG 1.1//EN" "http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd">
            <svg xmlns="http://www.w3.org/2000/svg" width="100%" height="50">
              <g>
                <path id="outline" d="M0 0 L4 0 L4 4 Z" fill="none" stroke="#ff0000"/>
                <rect width="3" height="2" y="1" style="fill:rgba(255,0,0,0.5);stroke:rgb(0,0,255);stroke-width:2px"/>
              </g>
              <circle cx="5" cy="6" r="1.5" fill="#0f0" stroke="none"/>
              <path d="M1 1 L2 2"/>
            </svg>
            """;

        var data = SvgParser.Parse(svg, 1);

        // The percent sign is dropped, not resolved against a viewport: 100% reads as 100.
        Assert.Equal((100f, 50f), (data.Width, data.Height));
        Assert.Equal(2, data.Paths.Count);
        var outline = data.Paths[0];
        Assert.Equal("outline", outline.Id);
        Assert.True(outline.IsClosed);
        Assert.Equal((false, Color.Clear), (outline.HasFill, outline.FillColor));
        // The path gives a stroke colour but no stroke-width, so the width falls back to 1.
        Assert.Equal((true, 1f, Color.Red), (outline.HasStroke, outline.StrokeWidth, outline.StrokeColor));
        Assert.Equal("", data.Paths[1].Id);
        Assert.False(data.Paths[1].HasStroke);

        var rect = Assert.Single(data.Rects);
        // The rect has no x attribute and gets 0 for it, whereas width and height come from the
        // text.
        Assert.Equal((new Vector2(0, 1), new Vector2(3, 2)), (rect.Position, rect.Size));
        // The colour is read from the style attribute, and alpha 0.5 × 255 = 127.5 is stored as
        // 128.
        Assert.Equal((true, Color.FromBytes(255, 0, 0, 128)), (rect.HasFill, rect.FillColor));
        Assert.Equal((true, 2f, Color.Blue), (rect.HasStroke, rect.StrokeWidth, rect.StrokeColor));

        var circle = Assert.Single(data.Circles);
        Assert.Equal((new Vector2(5, 6), 1.5f), (circle.Position, circle.Radius));
        Assert.Equal((true, Color.Green), (circle.HasFill, circle.FillColor));
        Assert.False(circle.HasStroke);
    }

    /// <summary>
    /// Missing or unreadable attributes fail with the element and attribute named. A unit is not
    /// skipped at will: 1x is refused here although 2px is read as a stroke width. The last rows
    /// show that rgb() or rgba() with a channel above 255, too few numbers or an alpha above 1
    /// fails, while an unknown colour name passed to TryParseColor does not throw.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { """<svg height="5"/>""", "<svg> has no 'width' attribute" },
        { """<svg width="wide" height="5"/>""", "<svg> attribute 'width' is not a number: 'wide'" },
        { """<svg width="5" height="5"><path fill="red"/></svg>""", "<path> has no 'd' attribute" },
        { """<svg width="5" height="5"><rect width="1x" height="1"/></svg>""", "<rect> attribute 'width' is not a number: '1x'" },
        { """<svg width="5" height="5"><circle cx="1" cy="1"/></svg>""", "<circle> has no 'r' attribute" },
        { """<svg width="5" height="5"><circle r="1" cy="1"/></svg>""", "<circle> has no 'cx' attribute" },
        { """<svg width="5" height="5"><path d="M0 0 L1 1" fill="rgb(300,0,0)"/></svg>""", "channel '300'" },
        { """<svg width="5" height="5"><path d="M0 0 L1 1" style="fill:rgba(0,0,0)"/></svg>""", "needs 4 comma-separated numbers" },
        { """<svg width="5" height="5"><path d="M0 0 L1 1" fill="rgba(0,0,0,2)"/></svg>""", "alpha '2'" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_attribute_fails_the_whole_document(string svg, string problem)
    {
        var error = Assert.Throws<FormatException>(() => SvgParser.Parse(svg, 1));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last three rows have sound elements and differ in the XML declaration, whose version or
    /// standalone value the XML reader refuses. The failure must surface as XmlException, not as
    /// the FormatException used for bad attributes.
    /// </summary>
    [Theory]
    [InlineData("<svg width=")]
    [InlineData("""<?xml version="1.0.0"?><svg width="1" height="1"/>""")]
    [InlineData("""<?xml version="9.9"?><svg width="1" height="1"/>""")]
    [InlineData("""<?xml version="1.0" standalone="maybe"?><svg width="1" height="1"/>""")]
    public void Text_that_is_not_xml_fails(string svg)
    {
        Assert.Throws<XmlException>(() => SvgParser.Parse(svg, 1));
    }

    /// <summary>
    /// Short hex forms double each digit, so #f80 is ff, 88, 00 = 255, 136, 0. A fourth digit or
    /// pair is alpha: 8 becomes 0x88 = 136, but 80 is 128. Empty text and none return false with a
    /// clear colour, which means no paint and not an error.
    /// </summary>
    public static TheoryData<string, bool, Color> Colors => new()
    {
        { "", false, Color.Clear },
        { "none", false, Color.Clear },
        { "#f80", true, Color.FromBytes(255, 136, 0) },
        { "#ff880080", true, Color.FromBytes(255, 136, 0, 128) },
        { "#f808", true, Color.FromBytes(255, 136, 0, 136) },
        { "red", true, Color.Red },
        { "rgb(0, 128, 255)", true, Color.FromBytes(0, 128, 255) },
        { "rgba(0,0,0,0.5)", true, Color.FromBytes(0, 0, 0, 128) },
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void Colours_are_read_in_rgb_rgba_and_html_forms(string text, bool parsed, Color expected)
    {
        Assert.Equal(parsed, SvgParser.TryParseColor(text, out var color));
        Assert.Equal(expected, color);
    }

    /// <summary>
    /// The second row has five hex digits, which fits none of the 3, 4, 6 or 8 digit forms; the
    /// third lacks the leading #.
    /// </summary>
    [Theory]
    [InlineData("mauvish")]
    [InlineData("#12345")]
    [InlineData("ff0000")]
    public void An_unknown_colour_is_reported_and_reads_as_black(string text)
    {
        var logger = new RecordingLogger();
        // Saved so that the finally block can restore it even when an assertion fails; otherwise
        // later tests would log into this test's recorder.
        var previous = SvgParser.Logger;
        SvgParser.Logger = new NamedLogger(logger);
        try
        {
            Assert.False(SvgParser.TryParseColor(text, out var color));
            // Black tells an unreadable colour from none, which also returns false but gives a
            // clear colour.
            Assert.Equal(Color.Black, color);
        }
        finally
        {
            SvgParser.Logger = previous;
        }

        var (level, message) = Assert.Single(logger.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Equal($"Color string: '{text}' could not be parsed. Returning black.", message);
    }

    /// <summary>
    /// Collects log entries in memory, in the order written, so a test can check both level and
    /// final text.
    /// </summary>
    private sealed class RecordingLogger : ILogger
    {
        public List<(LogLevel Level, string Message)> Entries { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Callers may ask this before logging, so answering false for a level could hide the
        /// warning under test.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The state holds the message's parts; the formatter has to run to get the text a reader
        /// would see.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Entries.Add((logLevel, formatter(state, exception)));
    }
}
