/*
 * Builds a glyph atlas from the shipped font inside a real window, looks up 'W' on both sides of a
 * lookup of 'ß', and checks that the glyph data stays usable while the pictures are empty.
 */
using System.Text;
using BalloonBeam.Desktop.Tests.Window;
using BalloonBeam.Engine.Raylib.Text;
using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Tests.Text;

[Collection(InProcessWindowCollection.Name)]
public sealed class GlyphAtlasTests
{
    private const int PixelSize = 48;

    [WindowFact]
    public void An_atlas_keeps_no_glyph_pictures_beside_its_texture_yet_still_places_every_glyph_even_after_learning_one()
    {
        Display.Require();
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Comfortaa-Regular.ttf"));
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Glyph atlas", Width = 200, Height = 200, Paced = false });
        // Declared after the window, so it is disposed first, while the window is still open.
        using var atlas = new GlyphAtlas(font, PixelSize);

        var before = atlas.Glyph(new Rune('W'));
        var learned = atlas.Glyph(new Rune('ß'));
        var after = atlas.Glyph(new Rune('W'));

        Assert.True(atlas.Texture.Id != 0);
        Assert.Equal('ß', learned.Glyph.Value);
        Assert.True(learned.Source.Width > 0 && learned.Source.Height > 0);
        // Advance and source size must survive the lookup in between; the position in the texture
        // is not compared.
        Assert.Equal((before.Glyph.AdvanceX, before.Source.Width, before.Source.Height), (after.Glyph.AdvanceX, after.Source.Width, after.Source.Height));
        // '?' and 'a' were not requested before, so first lookups are covered too.
        foreach (var character in "Wß?a")
        {
            var picture = atlas.Glyph(new Rune(character)).Glyph.Image;
            Assert.True(picture.Width == 0 && picture.Height == 0, $"'{character}' kept its {picture.Width}x{picture.Height} picture");
        }
    }
}
