/*
 * The demo's scene and panel take their colours from here; each one is parsed from its hex text
 * whenever it is read, so a malformed value throws an ArgumentException at that read, not at
 * start-up.
 */
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Desktop.Demo;

/// <summary>The demo's soft pastel colours.</summary>
internal static class DemoPalette
{
    public static Color Sky => Hex("#FDE9F1");
    public static Color Coral => Hex("#FF8FA3");
    public static Color Butter => Hex("#FFD86B");
    public static Color Mint => Hex("#8EE3C8");
    public static Color Lilac => Hex("#B9A7F5");
    public static Color Sea => Hex("#7CC6FE");
    public static Color Cloud => Hex("#FFFFFFE6");
    public static Color Ink => Hex("#6B5B95");

    private static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));
}
