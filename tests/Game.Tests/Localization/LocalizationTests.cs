/*
 * Builds text sets from a base table and an optional language table, without an app or resources,
 * and checks what each lookup returns. The two constant tables overlap only partly, so that a key
 * can be in both, in one or in neither. Lookups go through the indexer, the fixed properties and
 * the operations that fill in a placeholder. A malformed table on either side must make
 * construction fail.
 */
using BalloonBeam.Game.Localization;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// Holds nine keys, a count that one test relies on. productName and level aren't keys here, so
    /// those placeholders survive parsing and are left for the operations to fill.
    /// </summary>
    private const string BaseStrings = """
        LevelComplete.Title = Level complete!
        LevelFail.Title = So close!
        Gdpr.Title = Welcome to ${productName}
        Gdpr.Details.Title = How ${productName} uses your data
        GameMenu.Level = Level ${level}
        Greeting = Hello ${Player}
        Player = friend
        Shared = base ${OnlyInBase}
        OnlyInBase = from base
        """;

    /// <summary>
    /// Player and OnlyInBase are deliberately absent, so placeholders naming them can't be filled
    /// from this table. Extra exists only here.
    /// </summary>
    private const string GermanStrings = """
        LevelComplete.Title = Level geschafft!
        Greeting = Hallo ${Player}
        Shared = Sprache ${OnlyInBase}
        Extra = nur hier
        """;

    [Theory]
    [InlineData("LevelComplete.Title", "Level geschafft!")]
    [InlineData("LevelFail.Title", "So close!")]
    [InlineData("Extra", "nur hier")]
    [InlineData("Nowhere.Key", "Nowhere.Key")]
    public void A_text_comes_from_the_language_then_the_base_then_is_the_key_itself(string key, string expected) =>
        Assert.Equal(expected, new Texts(BaseStrings, GermanStrings)[key]);

    [Theory]
    [InlineData("Greeting", "Hallo ${Player}", "Hello friend")]
    [InlineData("Shared", "Sprache ${OnlyInBase}", "base from base")]
    public void A_placeholder_is_filled_only_from_the_table_its_text_came_from(string key, string inGerman, string inBase)
    {
        // The German greeting keeps ${Player} although the base table defines it as friend,
        // because each table is expanded on its own before the lookup chooses between them.
        // Without a language table the base text is used, with its placeholder already filled.
        Assert.Equal(inGerman, new Texts(BaseStrings, GermanStrings)[key]);
        Assert.Equal(inBase, new Texts(BaseStrings, null)[key]);
    }

    [Fact]
    public void Without_a_language_text_every_text_is_the_base_text()
    {
        var texts = new Texts(BaseStrings, null);

        Assert.Equal("Level complete!", texts.LevelCompleteTitle);
        // With no language table, Extra is in neither source, so the lookup returns the key.
        Assert.Equal("Extra", texts["Extra"]);
    }

    [Fact]
    public void The_keys_are_those_of_the_base_table()
    {
        var texts = new Texts(BaseStrings, GermanStrings);

        Assert.Equal(9, texts.Keys.Count);
        Assert.Contains("OnlyInBase", texts.Keys);
        // A key found only in the language table can be looked up but isn't listed, so Keys
        // doesn't cover everything the indexer can answer.
        Assert.DoesNotContain("Extra", texts.Keys);
    }

    [Fact]
    public void The_placeholder_operations_fill_in_the_product_name_and_the_level()
    {
        var texts = new Texts(BaseStrings, GermanStrings);

        Assert.Equal("Welcome to Balloon Beam", texts.GdprTitle("Balloon Beam"));
        Assert.Equal("How Balloon Beam uses your data", texts.GdprDetailsTitle("Balloon Beam"));
        Assert.Equal("Level 12", texts.GameMenuLevel("12"));
    }

    [Fact]
    public void The_fixed_key_properties_read_their_own_keys()
    {
        // Gives each key a text naming that key, so a property that reads the wrong one is exposed
        // by its value.
        var table = string.Join('\n', LocalizationKeys.All.Select(key => $"{key} = text of {key}"));
        var texts = new Texts(table, null);
        // The indexer also returns a string, and the parameter check keeps it out. Reflection
        // picks up new properties without a change here.
        var properties = typeof(Texts).GetProperties().Where(property => property.PropertyType == typeof(string) && property.GetIndexParameters().Length == 0).ToList();

        // The three keys with placeholders are read through their operations instead.
        Assert.Equal(LocalizationKeys.All.Count - 3, properties.Count);
        foreach (var property in properties)
        {
            // A property is named after its key without the dots, as LevelComplete.Title becomes
            // LevelCompleteTitle. Assert.Single also fails if two keys collapse into the same
            // name.
            var key = Assert.Single(LocalizationKeys.All, key => key.Replace(".", string.Empty, StringComparison.Ordinal) == property.Name);
            Assert.Equal("text of " + key, property.GetValue(texts));
        }
    }

    [Theory]
    [InlineData("Broken line", "Key = ok")]
    [InlineData("Key = ok", "Broken line")]
    public void An_entry_without_an_equal_sign_in_either_text_builds_no_texts(string baseStrings, string strings)
    {
        // Both orders are tried because a valid table on one side must not hide a malformed one on
        // the other. The message quotes the entry but not which table it came from.
        var refused = Assert.Throws<TextTableFormatException>(() => new Texts(baseStrings, strings));

        Assert.Equal("Invalid key: Broken line", refused.Message);
    }
}
