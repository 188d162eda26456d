/*
 * Measures the text colours of each shipped theme against the surfaces they appear on. The test
 * gathers pairs of label style and fill, takes the brightness range of the surface's sprite,
 * flattens the fill over the screen background and runs the result through Contrast, which rests
 * on Luminance and Linear. Pairs that fall short are collected and reported together. A second
 * test pins the formula itself to known values.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Ui.Themes;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// Every label style of the shipped themes is readable on what it is drawn over: at least 4.5 : 1 against
/// the lightest and the darkest shade its background sprite gives the background colour, as the contrast
/// rule for body text asks. A see-through background is judged as it shows over the theme's screen background.
/// </summary>
public sealed class ThemeContrastTests
{
    private const double MinimumContrast = 4.5;

    /// <summary>
    /// Loaded once and shared by all cases. The test data carries only the ids, so each theme shows
    /// up as a case of its own and is looked up again by id.
    /// </summary>
    private static readonly IReadOnlyList<IThemeConfig> Themes = ContentFixture.Load(ContentFixture.ShippedFolder).Themes.Themes;

    public static TheoryData<string> ThemeIds => [.. Themes.Select(theme => theme.Id)];

    [Theory]
    [MemberData(nameof(ThemeIds))]
    public void Every_label_style_reads_at_4_5_to_1_on_its_background_in_every_state_a_player_reads_it(string themeId)
    {
        // Fails at once if two themes share an id.
        var theme = Themes.Single(candidate => candidate.Id == themeId);
        var screen = theme.Background.Color;
        // The last element tells whether the text sits in the middle of the surface, which limits
        // the part of the sprite that is measured.
        var pairs = new List<(string Where, UiLabelStyle Style, Color Fill, Sprite? Sprite, bool TextInMiddle)>
        {
            ("Background", UiLabelStyle.Copy, theme.Background.Color, theme.Background.Sprite, false),
            ("Background", UiLabelStyle.Title, theme.Background.Color, theme.Background.Sprite, false),
            ("GdprBackground", UiLabelStyle.GdprCopy, theme.GdprBackground.Color, theme.GdprBackground.Sprite, false),
            ("GdprBackground", UiLabelStyle.GdprTitle, theme.GdprBackground.Color, theme.GdprBackground.Sprite, false),
        };
        foreach (var style in (UiLabelStyle[])[UiLabelStyle.PopupCopy, UiLabelStyle.PopupTitle, UiLabelStyle.InputFieldPopup, UiLabelStyle.InputFieldPlaceholderPopup])
        {
            pairs.Add(("PopupColor", style, theme.PopupColor, theme.PopupSprite, true));
        }

        foreach (var buttonStyle in Enum.GetValues<UiButtonStyle>())
        {
            // One label colour has to work on two fills, the resting and the pressed one, so each
            // button style adds two pairs.
            var button = theme.GetStyleContent(buttonStyle);
            pairs.Add(($"{buttonStyle} up", button.LabelStyle, button.UpColor, button.Sprite, true));
            pairs.Add(($"{buttonStyle} pressed", button.LabelStyle, button.DownColor, button.Sprite, true));
        }

        var failures = new List<string>();
        foreach (var (where, style, fill, sprite, textInMiddle) in pairs)
        {
            var text = theme.GetStyleContent(style).Color;
            // Without a sprite the fill is drawn evenly, so a factor of 1 leaves it unchanged.
            var (darkest, lightest) = sprite is null ? (1f, 1f) : BrightnessRange(sprite, textInMiddle);
            var backdrop = Over(fill, screen);
            // The sprite's grey multiplies the fill. Both ends are measured because light text
            // suffers on the lightest shade and dark text on the darkest; the worse one counts.
            var contrast = Math.Min(Contrast(text, backdrop * darkest), Contrast(text, backdrop * lightest));
            if (contrast < MinimumContrast)
            {
                failures.Add($"{style} on {where}: {contrast:0.00} : 1");
            }
        }

        Assert.True(failures.Count == 0, $"{themeId}: " + string.Join("; ", failures));
    }

    [Fact]
    public void The_measure_agrees_with_the_known_extremes()
    {
        // Black has luminance 0 and white 1, so the ratio is 1.05 / 0.05 = 21. The grey below has
        // about 0.181, giving 1.05 / 0.231 = 4.54.
        Assert.Equal(21.0, Contrast(Color.Black, Color.White), 0.01);
        Assert.Equal(1.0, Contrast(Color.Gray, Color.Gray), 0.01);
        Assert.Equal(4.54, Contrast(Color.FromBytes(0x76, 0x76, 0x76), Color.White), 0.01);
    }

    /// <summary>
    /// The darkest and lightest grey among the sprite's opaque pixels: over all of it for a screen background
    /// (text may sit anywhere), over its middle half for a panel or button (where the caption sits).
    /// </summary>
    private static (float Darkest, float Lightest) BrightnessRange(Sprite sprite, bool middleOnly)
    {
        var texture = sprite.Texture;
        // The end bounds are exclusive. For a texture 64 wide the middle half covers columns 16 to
        // 47.
        var (x0, x1, y0, y1) = middleOnly
            ? (texture.Width / 4, texture.Width * 3 / 4, texture.Height / 4, texture.Height * 3 / 4)
            : (0, texture.Width, 0, texture.Height);
        // Starts at the opposite ends, so the first opaque pixel sets both values.
        var (darkest, lightest) = (1f, 0f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var pixel = texture.GetPixel(x, y);
                // Partly transparent pixels, such as softened edges, are left out because their
                // colour does not show in full.
                if (pixel.A >= 1f)
                {
                    // Red stands for the grey value, which relies on the sprite having equal
                    // channels.
                    darkest = MathF.Min(darkest, pixel.R);
                    lightest = MathF.Max(lightest, pixel.R);
                }
            }
        }

        return (darkest, lightest);
    }

    /// <summary>
    /// An alpha of 1 gives the top colour, 0 the one below and 0.5 the midpoint. The result is made
    /// opaque, since the mixing has already used up the transparency.
    /// </summary>
    private static Color Over(Color top, Color below) => Color.LerpUnclamped(below, top, top.A) with { A = 1f };

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // Dividing the lighter by the darker makes the order of the arguments irrelevant and the
        // result at least 1; the added 0.05 keeps the divisor above zero for black.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white comes out as 1 and black as 0.
    /// </summary>
    private static double Luminance(Color color) => (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));

    private static double Linear(float channel)
    {
        // Clamping keeps the luminance between 0 and 1, and with it the contrast between 1 and 21.
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
