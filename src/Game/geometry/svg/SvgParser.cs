using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>
/// Reads the subset of SVG the mesh tools use: paths of absolute M, L, H, V, C and Z commands,
/// rectangles and circles, with fill and stroke from attributes or an inline style. Bad input fails
/// the whole document with a <see cref="FormatException"/> (or an <see cref="XmlException"/> for
/// text that is not XML) naming the element and attribute.
/// </summary>
public static partial class SvgParser
{
    /// <summary>
    /// The most points one path may flatten to. Curve samples grow with curve length, so a single curve to
    /// a far coordinate would otherwise ask for billions of points; no mesh the tools make needs near this many.
    /// </summary>
    public const int MaxPointsPerPath = 100_000;

    private const float PercentSize = 100;
    private const int MinimumCurveSamples = 3;
    private const float ByteScale = 255;
    private const int QuotedLength = 80;

    /// <summary>Where unreadable colours are reported; the app points it at its logging facility.</summary>
    public static NamedLogger Logger { get; set; } = NamedLogger.None;

    /// <param name="svg">The document text.</param>
    /// <param name="pointsPerUnit">Curve samples per unit of curve length (at least three per curve).</param>
    public static SvgData Parse(string svg, float pointsPerUnit)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            document.Load(reader);
        }
        catch (ArgumentException exception)
        {
            // The reader reports some bad declarations (a version such as "1.0.0") as a bad argument; to the caller it is bad XML.
            throw new XmlException($"SVG text has a bad XML declaration: {exception.Message}", exception);
        }

        var root = document.DocumentElement ?? throw new FormatException("SVG text has no root element.");
        var data = new SvgData { Width = ReadSize(root, "width"), Height = ReadSize(root, "height") };
        foreach (XmlNode node in document.GetElementsByTagName("path"))
        {
            var path = GeneratePath(Required(node, "d"), pointsPerUnit);
            ReadShapeData(path, node);
            data.Paths.Add(path);
        }

        foreach (XmlNode node in document.GetElementsByTagName("rect"))
        {
            var rect = new Rect
            {
                Position = new Vector2(ReadNumber(node, "x", "0"), ReadNumber(node, "y", "0")),
                Size = new Vector2(ReadNumber(node, "width"), ReadNumber(node, "height")),
            };
            ReadShapeData(rect, node);
            data.Rects.Add(rect);
        }

        foreach (XmlNode node in document.GetElementsByTagName("circle"))
        {
            var circle = new Circle
            {
                Radius = ReadNumber(node, "r"),
                Position = new Vector2(ReadNumber(node, "cx"), ReadNumber(node, "cy")),
            };
            ReadShapeData(circle, node);
            data.Circles.Add(circle);
        }

        return data;
    }

    /// <summary>
    /// Flattens path data to points. Relative (lower-case) and other commands are skipped; a run of
    /// H or of V keeps only its last command; points repeating their predecessor are dropped, the
    /// first point counting the last as its predecessor, so a closing point equal to the start goes.
    /// </summary>
    public static Path GeneratePath(string pathString, float pointsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(pathString);
        var commands = CommandStart().Split(pathString)
            .Where(piece => piece.Length > 0)
            .Select(SvgCommand.Parse)
            .ToList();
        var path = new Path();
        var points = new List<Vector2>();
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (i + 1 < commands.Count && command.Command is 'H' or 'V' && commands[i + 1].Command == command.Command)
            {
                continue;
            }

            if (points.Count >= MaxPointsPerPath)
            {
                throw TooManyPoints(pathString);
            }

            switch (command.Command)
            {
                case 'M' or 'L':
                    points.Add(new Vector2(Argument(command, 0), Argument(command, 1)));
                    break;
                case 'H':
                    points.Add(new Vector2(Argument(command, 0), Last(points, command).Y));
                    break;
                case 'V':
                    points.Add(new Vector2(Last(points, command).X, Argument(command, 0)));
                    break;
                case 'C':
                    AddCurve(points, command, pointsPerUnit, pathString);
                    break;
                case 'Z':
                    path.IsClosed = true;
                    break;
                default:
                    break;
            }
        }

        for (int i = 0; i < points.Count; i++)
        {
            if (points[i] != points[(i + points.Count - 1) % points.Count])
            {
                path.Points.Add(points[i]);
            }
        }

        if (path.Points.Count == 0)
        {
            throw new FormatException($"SVG path '{pathString}' has no points.");
        }

        return path;
    }

    /// <summary>Reads id, fill and stroke from the element's "style" when it has one, else from its attributes.</summary>
    public static void ReadShapeData(Shape shape, XmlNode xmlNode)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(xmlNode);
        string fill;
        string stroke;
        string strokeWidth;
        if (Attribute(xmlNode, "style") is { } style)
        {
            fill = StyleFill().Match(style).Value.Trim();
            stroke = StyleStroke().Match(style).Value.Trim();
            strokeWidth = StyleStrokeWidth().Match(style).Value.Trim();
        }
        else
        {
            fill = Attribute(xmlNode, "fill") ?? "";
            stroke = Attribute(xmlNode, "stroke") ?? "";

            // A stroke colour without a width draws at the SVG default width of 1.
            strokeWidth = Attribute(xmlNode, "stroke-width")
                ?? (stroke.Length == 0 || stroke.Contains("none", StringComparison.Ordinal) ? "0" : "1");
        }

        shape.HasFill = TryParseColor(fill, out var fillColor);
        shape.FillColor = fillColor;
        shape.HasStroke = float.TryParse(strokeWidth, NumberStyles.Float, CultureInfo.InvariantCulture, out float width) && width > 0;
        shape.StrokeWidth = width;
        TryParseColor(stroke, out var strokeColor);
        shape.StrokeColor = strokeColor;
        shape.Id = Attribute(xmlNode, "id") ?? "";
    }

    /// <summary>
    /// Reads "rgba(r, g, b, a)" (bytes and an alpha of 0 to 1), "rgb(r, g, b)" or an HTML colour.
    /// Empty text and "none" give transparent; an unknown HTML colour is logged and gives opaque
    /// black; both return false. Malformed rgb or rgba numbers throw <see cref="FormatException"/>.
    /// </summary>
    public static bool TryParseColor(string colorString, out Color color)
    {
        ArgumentNullException.ThrowIfNull(colorString);
        if (colorString.Length == 0 || colorString.Contains("none", StringComparison.Ordinal))
        {
            color = Color.Clear;
            return false;
        }

        if (colorString.Contains("rgba", StringComparison.Ordinal))
        {
            var parts = Channels(RgbaChannels().Match(colorString).Value, 4, colorString);
            color = Color.FromBytes(Channel(parts[0], colorString), Channel(parts[1], colorString), Channel(parts[2], colorString), Alpha(parts[3], colorString));
            return true;
        }

        if (colorString.Contains("rgb", StringComparison.Ordinal))
        {
            var parts = Channels(RgbChannels().Match(colorString).Value, 3, colorString);
            color = Color.FromBytes(Channel(parts[0], colorString), Channel(parts[1], colorString), Channel(parts[2], colorString));
            return true;
        }

        if (HtmlColor.TryParse(colorString, out color))
        {
            return true;
        }

        Logger.Warn("Color string: '" + colorString + "' could not be parsed. Returning black.");
        color = Color.Black;
        return false;
    }

    private static void AddCurve(List<Vector2> points, SvgCommand command, float pointsPerUnit, string pathString)
    {
        var start = Last(points, command);
        var curve = new BSpline(
            new Vector3(start, 0),
            new Vector3(Argument(command, 0), Argument(command, 1), 0),
            new Vector3(Argument(command, 2), Argument(command, 3), 0),
            new Vector3(Argument(command, 4), Argument(command, 5), 0));
        var wanted = Math.Round((double)curve.Length * pointsPerUnit, MidpointRounding.ToEven);
        if (!(wanted <= MaxPointsPerPath - points.Count))
        {
            throw TooManyPoints(pathString);
        }

        int samples = Math.Max(MinimumCurveSamples, (int)wanted);
        var positions = new Vector3[samples];
        curve.EvaluatePositions(positions);
        foreach (var position in positions)
        {
            points.Add(new Vector2(position.X, position.Y));
        }
    }

    private static FormatException TooManyPoints(string pathString) =>
        new($"SVG path '{Abbreviated(pathString)}' would flatten to more than {MaxPointsPerPath} points.");

    /// <summary>Path data can run to megabytes; a message quotes its start.</summary>
    private static string Abbreviated(string text) => text.Length <= QuotedLength ? text : string.Concat(text.AsSpan(0, QuotedLength), "…");

    private static Vector2 Last(List<Vector2> points, SvgCommand command) =>
        points.Count > 0 ? points[^1] : throw new FormatException($"SVG path command '{command.Command}' needs a previous point but comes first.");

    private static float Argument(SvgCommand command, int index) =>
        index < command.Arguments.Length
            ? command.Arguments[index]
            : throw new FormatException($"SVG path command {command} needs at least {index + 1} numbers.");

    private static string[] Channels(string list, int count, string colorString)
    {
        var parts = list.Split(',');
        return parts.Length == count
            ? parts
            : throw new FormatException($"SVG colour '{colorString}' needs {count} comma-separated numbers.");
    }

    private static byte Channel(string text, string colorString) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out byte value)
            ? value
            : throw new FormatException($"SVG colour '{colorString}' has a channel '{text.Trim()}' that is not a whole number from 0 to 255.");

    private static byte Alpha(string text, string colorString) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float alpha) && alpha >= 0 && alpha <= 1
            ? (byte)MathF.Round(alpha * ByteScale, MidpointRounding.ToEven)
            : throw new FormatException($"SVG colour '{colorString}' has an alpha '{text.Trim()}' that is not a number from 0 to 1.");

    private static float ReadSize(XmlNode root, string attribute)
    {
        string text = Required(root, attribute);
        return text.Contains('%', StringComparison.Ordinal) ? PercentSize : ParseNumber(root, attribute, text);
    }

    private static float ReadNumber(XmlNode node, string attribute, string? fallback = null) =>
        ParseNumber(node, attribute, fallback is null ? Required(node, attribute) : Attribute(node, attribute) ?? fallback);

    private static float ParseNumber(XmlNode node, string attribute, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"SVG <{node.Name}> attribute '{attribute}' is not a number: '{text}'.");

    private static string Required(XmlNode node, string attribute) =>
        Attribute(node, attribute) ?? throw new FormatException($"SVG <{node.Name}> has no '{attribute}' attribute.");

    private static string? Attribute(XmlNode node, string name) => node.Attributes?[name]?.Value;

    /// <summary>Before every letter but the exponent mark of a number, as in "1e-5".</summary>
    [GeneratedRegex("(?=[A-Za-z])(?!(?<=[0-9.])[eE][-+]?[0-9])")]
    private static partial Regex CommandStart();

    [GeneratedRegex("(?<=fill:)[^;]*")]
    private static partial Regex StyleFill();

    [GeneratedRegex("(?<=stroke:)[^;]*")]
    private static partial Regex StyleStroke();

    [GeneratedRegex("(?<=stroke-width:)[^px;]*")]
    private static partial Regex StyleStrokeWidth();

    [GeneratedRegex(@"(?<=^rgba\()[^\)]*")]
    private static partial Regex RgbaChannels();

    [GeneratedRegex(@"(?<=^rgb\()[^\)]*")]
    private static partial Regex RgbChannels();
}
