/*
 * Checks how a label wraps, aligns and auto-sizes its text and how it turns link markup into areas
 * that can be hit. The tests set properties on one shared label and read its layout, resolved
 * size, display text or links, which have to reflect the latest settings without an explicit
 * refresh. Expected figures follow from a fixed character width, so they can be worked out by
 * counting characters.
 */
using System.Numerics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

/// <summary>Layouts worked out with the default headless metrics: a character is half the size wide, a line 1.25 sizes high.</summary>
public sealed class LabelTests
{
    private readonly UiFixture _ui = new();
    private readonly Label _label;

    public LabelTests()
    {
        // Lower-left corner at (100, 100) of a 1000 × 2000 canvas at scale 1, so label-local x is screen x − 100.
        var rect = _ui.CreateElement(_ui.CreateCanvas(), "Label", Vector2.Zero, new Vector2(100f, 200f), new Vector2(100f, 100f));
        // With the pivot in the corner, the anchored position (100, 100) names the lower-left
        // corner; a centred pivot would put that corner at (50, 0).
        rect.Pivot = Vector2.Zero;
        _label = rect.GameObject.AddComponent<Label>();
        _label.FontSize = 20f;
    }

    /// <summary>
    /// "exactly10c" and "two  three" are ten characters, 100 wide, and still fit: the limit is
    /// inclusive. "wide     gap" would need twelve and breaks at the run of spaces, while spaces
    /// inside a line are kept.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox jumps", new[] { "the quick", "brown fox", "jumps" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("exactly10c next", new[] { "exactly10c", "next" })]
    [InlineData("one\n\ntwo  three", new[] { "one", "", "two  three" })]
    [InlineData("wide     gap", new[] { "wide", "gap" })]
    public void Wrapping_breaks_at_spaces_line_feeds_and_inside_overlong_words(string text, string[] expected)
    {
        _label.Text = text;

        var lines = _label.Layout.Lines;
        // A line's range may include the spaces it was broken at, so they are trimmed before
        // comparing.
        Assert.Equal(expected, lines.Select(line => text.Substring(line.Start, line.Length).TrimEnd(' ')));
        Assert.All(lines, line => Assert.True(line.Width <= 100f));
        // Trailing spaces must not count in the width: "wide" measures 40.
        Assert.Equal(expected.Select(line => line.Length * 10f), lines.Select(line => line.Width));
    }

    [Fact]
    public void Lines_are_placed_by_the_alignment_and_long_lines_stay_whole_without_wrapping()
    {
        _label.Text = "centre it\nok";
        _label.HorizontalAlignment = HorizontalAlignment.Center;
        _label.VerticalAlignment = VerticalAlignment.Bottom;

        var lines = _label.Layout.Lines;
        // "centre it" is 90 wide and leaves 5 on either side. Top is measured up from the label's
        // bottom, so two bottom-aligned lines of 25 start at 50 and 25.
        Assert.Equal((5f, 50f), (lines[0].X, lines[0].Top));
        Assert.Equal((40f, 25f), (lines[1].X, lines[1].Top));

        _label.Wrap = false;
        // 24 characters need 240 of the 100 available, so the single line overflows and is
        // reported as not fitting.
        _label.Text = "far too long for the box";
        Assert.Single(_label.Layout.Lines);
        Assert.False(_label.Layout.Fits);
    }

    [Fact]
    public void Auto_size_takes_the_largest_whole_size_that_fits_counting_wrapped_lines()
    {
        _label.RectTransform.SizeDelta = new Vector2(100f, 50f);
        _label.AutoSize = true;
        _label.MinFontSize = 5f;
        _label.MaxFontSize = 40f;
        _label.Text = "hello world";

        // One line fits up to 18 (11 characters in 100); two lines of 5 fit up to 20 (2.5 sizes in 50).
        Assert.Equal(20f, _label.ResolvedFontSize);
        Assert.Equal(2, _label.Layout.Lines.Count);

        _label.Wrap = false;
        Assert.Equal(18f, _label.ResolvedFontSize);

        // At 40 the two characters are 40 wide and the line exactly 50 high, so the maximum itself
        // still fits.
        _label.Text = "hi";
        Assert.Equal(40f, _label.ResolvedFontSize);

        // Even at size 5 this is 1250 wide; when nothing fits, the minimum is used.
        _label.Text = new string('x', 500);
        Assert.Equal(5f, _label.ResolvedFontSize);

        _label.Text = "hello world";
        _label.Wrap = true;
        // The extra height lifts the limit of 20: at 40, "hello" is exactly 100 wide and two lines
        // take 100 of 200.
        _label.RectTransform.SizeDelta = new Vector2(100f, 200f);
        Assert.Equal(40f, _label.ResolvedFontSize);
    }

    [Fact]
    public void Auto_size_follows_the_metrics_the_backend_registers()
    {
        _label.RectTransform.SizeDelta = new Vector2(100f, 50f);
        _label.AutoSize = true;
        _label.Text = "hello world";
        Assert.Equal(20f, _label.ResolvedFontSize);

        _ui.World.Services.Register<ITextMetrics>(new MonospaceTextMetrics(advanceRatio: 1f, lineHeightRatio: 1f));

        // One line: 11 sizes in 100; two lines of 5 sizes: 20 wide and 25 high.
        Assert.Equal(20f, _label.ResolvedFontSize);
        _label.Wrap = false;
        Assert.Equal(10f, _label.ResolvedFontSize);
    }

    [Fact]
    public void The_link_hit_test_returns_the_id_and_text_of_the_link_under_the_point()
    {
        _label.Text = "Read the <link=\"https://example.org/terms\">terms</link> and <link='privacy'>privacy policy</link>.";

        Assert.Equal("Read the terms and privacy policy.", _label.DisplayText);
        // The start index 9 counts in the displayed text, after "Read the ", not in the source
        // with its tags.
        Assert.Equal(new LabelLink("https://example.org/terms", "terms", 9, 5), _label.Links[0]);

        // Lines: "Read the" / "terms and" / "privacy" / "policy." — each 25 high from local y 200 down.
        Assert.True(_label.TryFindLink(new Vector2(100f + 15f, 100f + 160f), out var link));
        Assert.Equal(("https://example.org/terms", "terms"), (link.Id, link.Text));
        // Local x 55 is in the "y" of "policy", on the last line; the link wraps, so this point
        // and the one on "privacy" a line higher must both find it.
        Assert.True(_label.TryFindLink(new Vector2(100f + 55f, 100f + 110f), out link));
        Assert.Equal(("privacy", "privacy policy"), (link.Id, link.Text));
        Assert.True(_label.TryFindLink(new Vector2(100f + 5f, 100f + 130f), out link));
        Assert.Equal("privacy", link.Id);

        // The misses are plain text on the first line, the full stop just after "policy" at x 60
        // to 70, and the empty space below the last line.
        Assert.False(_label.TryFindLink(new Vector2(100f + 15f, 100f + 190f), out _));
        Assert.False(_label.TryFindLink(new Vector2(100f + 65f, 100f + 110f), out _));
        Assert.False(_label.TryFindLink(new Vector2(100f + 15f, 100f + 60f), out _));
    }

    /// <summary>
    /// In the nested case the inner pair forms the link, which leaves the outer opening and closing
    /// tags without partners, so they are displayed as typed.
    /// </summary>
    [Theory]
    [InlineData("<link=a>x</link>", "x", "a")]
    [InlineData("open <link=\"a\">never closed", "open <link=\"a\">never closed", null)]
    [InlineData("stray </link> close", "stray </link> close", null)]
    [InlineData("<link=\"a\">outer <link=b>inner</link></link>", "<link=\"a\">outer inner</link>", "b")]
    [InlineData("no tag <b>here</b>", "no tag <b>here</b>", null)]
    public void Markup_that_forms_no_complete_link_stays_literal(string source, string display, string? firstId)
    {
        _label.Text = source;

        Assert.Equal(display, _label.DisplayText);
        // Without links the first id is null, which is what the literal cases expect.
        Assert.Equal(firstId, _label.Links.Select(link => link.Id).FirstOrDefault());
    }
}
