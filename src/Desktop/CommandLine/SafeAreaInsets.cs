/*
 * Parsing accepts just two comma-separated runs of decimal digits, so "44,34" gives Top 44 and
 * Bottom 34, while "44, 34", "-1,0" and "44" return false and leave both insets at zero.
 */
using System.Globalization;

namespace BalloonBeam.Desktop.CommandLine;

/// <summary>Simulated insets of a phone's notch and home bar in pixels, written "TOP,BOTTOM".</summary>
internal readonly record struct SafeAreaInsets(int Top, int Bottom)
{
    public static bool TryParse(string text, out SafeAreaInsets insets)
    {
        insets = default;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom))
        {
            return false;
        }

        insets = new SafeAreaInsets(top, bottom);
        return true;
    }
}
