namespace BalloonBeam.Game.Tests.Config;

/// <summary>The stored theme id picks a theme; anything that names none falls back to "Default".</summary>
public sealed class ThemeFallbackTests
{
    [Theory]
    [InlineData("Dark", "Dark")]
    [InlineData("Default", "Default")]
    [InlineData(null, "Default")]
    [InlineData("", "Default")]
    [InlineData("Sepia", "Default")]
    [InlineData("dark", "Default")]
    public void A_stored_id_finds_its_theme_or_falls_back_to_Default(string? storedId, string expectedId)
    {
        var themes = ContentFixture.Load(ContentFixture.ShippedFolder).Themes;

        Assert.Equal(expectedId, themes.GetThemeOrDefault(storedId).Id);
    }
}
