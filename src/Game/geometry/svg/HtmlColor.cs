using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Geometry.Svg;

/// <summary>Colours as HTML writes them: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a web colour name.</summary>
internal static class HtmlColor
{
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.StartsWith('#'))
        {
            var digits = text[1..];
            if (digits.Length is 3 or 4 && digits.All(char.IsAsciiHexDigit))
            {
                // Short forms double every digit: "#f80" is "#ff8800".
                digits = string.Concat(digits.Select(d => new string(d, 2)));
            }

            return digits.Length is 6 or 8 && Color.TryParseHex(digits, out color);
        }

        var named = System.Drawing.Color.FromName(text);
        if (!named.IsKnownColor || named.IsSystemColor)
        {
            return false;
        }

        color = Color.FromBytes(named.R, named.G, named.B, named.A);
        return true;
    }

}
