using System.Globalization;
using System.Text.RegularExpressions;

namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>One command of an SVG path: its letter and its numbers.</summary>
public sealed partial class SvgCommand
{
    public SvgCommand(char command, float[] arguments)
    {
        Command = command;
        Arguments = arguments;
    }

    public char Command { get; }

    public float[] Arguments { get; }

    /// <summary>
    /// Reads a command letter followed by numbers separated by white space, commas or a minus sign
    /// starting the next number ("L-5-5" is L with −5 and −5); a minus after an exponent mark belongs to
    /// its number ("1e-5").
    /// </summary>
    /// <exception cref="FormatException">A piece is not a decimal number.</exception>
    public static SvgCommand Parse(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var pieces = ArgumentSeparator().Split(text[1..]);
        var arguments = new List<float>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (piece.Length == 0)
            {
                continue;
            }

            if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                throw new FormatException($"SVG path command '{text.Trim()}' has a malformed number '{piece}'.");
            }

            if (!float.IsFinite(value))
            {
                throw new FormatException($"SVG path command '{text.Trim()}' has a number '{piece}' outside single precision.");
            }

            arguments.Add(value);
        }

        return new SvgCommand(text[0], [.. arguments]);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Command: {0}, Arguments: {1}", Command, string.Join(", ", Arguments));

    [GeneratedRegex(@"[\s,]|(?<![eE])(?=-)")]
    private static partial Regex ArgumentSeparator();
}
