/*
 * Loads the content folder once and checks the real tables against the keys the code uses. The
 * base and German tables are first read alone for completeness, then together as the game combines
 * them. A key added to the code therefore has to be added to both tables, and one removed from the
 * code has to leave both.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Config;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Tests.Localization;

/// <summary>The text tables as the game ships them, registered the way the game registers its content.</summary>
public sealed class ShippedTextsTests
{
    /// <summary>
    /// Shared by the tests in this class, which only read from it. A failure to load the folder
    /// surfaces as a type initialisation error.
    /// </summary>
    private static readonly ResourceLibrary Resources = Shipped();

    [Theory]
    [InlineData(TextResources.Base)]
    [InlineData("German")]
    public void A_shipped_table_reads_and_has_a_text_for_every_key(string table)
    {
        var text = TextResources.Load(Resources, table);
        Assert.NotNull(text);
        // Read alone, so that its keys are the table's own.
        var texts = new Texts(text, null);

        // An unknown key reads back as itself, so a text equal to its key counts as missing, as
        // does a blank one.
        var missing = LocalizationKeys.All.Where(key => texts[key] == key || string.IsNullOrWhiteSpace(texts[key]));

        Assert.Empty(missing);
        // Sorting makes the comparison independent of the order in the file, while surplus keys in
        // a table still fail.
        Assert.Equal(LocalizationKeys.All.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_German_texts_translate_and_keep_the_placeholders_the_game_fills()
    {
        var german = new Texts(TextResources.Load(Resources, TextResources.Base)!, TextResources.Load(Resources, "German"));

        // The text must come from the German table, since a missing entry would fall back to the
        // base without an error.
        Assert.StartsWith("Level geschafft!,", german.LevelCompleteTitle, StringComparison.Ordinal);
        Assert.Equal("Willkommen bei Balloon Beam", german.GdprTitle("Balloon Beam"));
        Assert.Contains("Balloon Beam", german.GdprDetailsTitle("Balloon Beam"), StringComparison.Ordinal);
        Assert.Equal("Level 3", german.GameMenuLevel("3"));
        Assert.StartsWith("https://", german.LinksInstagram, StringComparison.Ordinal);
    }

    /// <summary>
    /// The final English stands for the base table, as no table named English is expected among the
    /// shipped ones.
    /// </summary>
    [Fact]
    public void German_is_the_one_shipped_language_besides_the_English_base() =>
        Assert.Equal(["German", "English"], LanguageUtil.GetImplementedLanguages(Resources));

    private static ResourceLibrary Shipped()
    {
        var world = new World();
        ResourceDirectory.Load(world.Resources, ContentFixture.ShippedFolder);
        return world.Resources;
    }
}
