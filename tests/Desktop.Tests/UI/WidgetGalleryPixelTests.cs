using System.Text.Json;
using BalloonBeam.Desktop.Tests.Window;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.UI;

/// <summary>
/// The widget gallery, drawn by the program in a real window in each shipped theme: every style it shows
/// must reach the screen in that theme's colours. A widget left unstyled (white, or the other theme's tint)
/// leaves its colour missing from the frame.
/// </summary>
public sealed class WidgetGalleryPixelTests : IDisposable
{
    /// <summary>Pixels a style must cover at the least: a small button's face is many times this.</summary>
    private const int MinimumPixels = 250;

    /// <summary>How far a drawn pixel may stray from the style colour shaded by its sprite, per channel in 0..255.</summary>
    private const float Tolerance = 5f;

    /// <summary>The darkest a sprite shades the colour it is tinted with where the style shows (gloss, lips and washes).</summary>
    private const float DarkestShade = 0.84f;

    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-gallery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData("Default")]
    [InlineData("Dark")]
    public void Every_style_of_the_theme_reaches_the_screen(string theme)
    {
        Display.Require();
        var screenshot = Path.Combine(_folder, theme + ".png");

        var (exitCode, output) = DesktopProgram.Run(
            "--demo", "ui", "--theme", theme, "--ads", "off", "--data-dir", Path.Combine(_folder, "data"),
            "--size", "540x960", "--frames", "150", "--screenshot", screenshot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        using var themeFile = JsonDocument.Parse(File.ReadAllText(ThemeFile(theme)));
        var styles = themeFile.RootElement;
        var missing = new List<string>();
        foreach (var (name, colour) in ShownColours(styles))
        {
            var covered = CountShaded(image.Data, colour);
            if (covered < MinimumPixels)
            {
                missing.Add($"{name} {colour} on {covered} pixels");
            }
        }

        Assert.True(missing.Count == 0, $"{theme}: " + string.Join("; ", missing));
    }

    private static IEnumerable<(string Name, string Colour)> ShownColours(JsonElement theme)
    {
        yield return ("Background.Color", theme.GetProperty("Background").GetProperty("Color").GetString()!);
        yield return ("PopupColor", theme.GetProperty("PopupColor").GetString()!);
        foreach (var button in (string[])["Button", "Accent1Button", "Accent2Button", "RewardButton", "DeclineButton"])
        {
            yield return (button + ".UpColor", theme.GetProperty(button).GetProperty("UpColor").GetString()!);
        }

        yield return ("Button.DisabledColor", theme.GetProperty("Button").GetProperty("DisabledColor").GetString()!);
        yield return ("SwitchInnerOnColor", theme.GetProperty("SwitchInnerOnColor").GetString()!);
        yield return ("SwitchInnerOffColor", theme.GetProperty("SwitchInnerOffColor").GetString()!);
    }

    /// <summary>Pixels that show <paramref name="hex"/> as a sprite shades it: the colour times a brightness from <see cref="DarkestShade"/> to 1.</summary>
    private static int CountShaded(byte[] rgba, string hex)
    {
        var (r, g, b) = (Convert.ToInt32(hex[1..3], 16), Convert.ToInt32(hex[3..5], 16), Convert.ToInt32(hex[5..7], 16));
        var length = (r * r) + (g * g) + (b * b);
        var count = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (pr, pg, pb) = (rgba[i], rgba[i + 1], rgba[i + 2]);
            var shade = Math.Clamp(((pr * r) + (pg * g) + (pb * b)) / (float)length, DarkestShade, 1f);
            if (Math.Abs(pr - (r * shade)) <= Tolerance && Math.Abs(pg - (g * shade)) <= Tolerance && Math.Abs(pb - (b * shade)) <= Tolerance)
            {
                count++;
            }
        }

        return count;
    }

    private static string ThemeFile(string theme) =>
        Path.Combine(Path.GetDirectoryName(DesktopProgram.Path)!, "content", "themes", theme + ".json");
}
