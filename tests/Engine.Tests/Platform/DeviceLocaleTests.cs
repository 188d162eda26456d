/*
 * Checks how locale names become a language name and a region code. SystemLanguages maps a parsed
 * LocaleTag to a name from its list, and DesktopDeviceLocale chooses which locale to ask. Explicit
 * overrides come first, then the cultures, then the environment variables. The tests pass cultures
 * and a variable lookup to the constructor, so the results do not depend on the machine running
 * them.
 */
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class DeviceLocaleTests
{
    /// <summary>
    /// For Chinese an explicit script beats the region: zh-Hans-HK is simplified although zh-HK is
    /// traditional. Without a script the region decides, and with neither the plain name remains.
    /// The old codes iw and in still count as Hebrew and Indonesian.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("de", "German")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("nn", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("hr-HR", "SerboCroatian")]
    [InlineData("iw-IL", "Hebrew")]
    [InlineData("in", "Indonesian")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh_SG.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("tlh", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    public void Locales_map_to_a_name_of_the_language_list(string locale, string expected)
    {
        var language = SystemLanguages.FromLocale(LocaleTag.Parse(locale));

        Assert.Equal(expected, language);
        // Unknown must be in the list as well, since unmapped locales yield it.
        Assert.Contains(language, SystemLanguages.All);
    }

    [Theory]
    [InlineData("de-DE", "de-DE", null, null, "German", "DE")]
    [InlineData("ja-JP", "en-US", null, null, "Japanese", "US")] // messages and formats may differ
    [InlineData("", "", null, "fr_CA.UTF-8", "French", "CA")] // invariant culture: the environment decides
    [InlineData("", "", "it_IT.UTF-8", "fr_CA.UTF-8", "Italian", "IT")] // LC_ALL overrides LANG
    [InlineData("en", "en", null, "en_GB.UTF-8", "English", "GB")] // a culture without region
    [InlineData("es-419", "es-419", null, null, "Spanish", "")] // numeric regions are no country
    [InlineData("pl", "pl", null, "pl_pl", "Polish", "PL")]
    [InlineData("", "", null, "C.UTF-8", "Unknown", "")]
    [InlineData("", "", null, null, "Unknown", "")]
    public void Language_and_region_come_from_the_cultures_then_the_environment(
        string uiCulture, string culture, string? lcAll, string? lang, string expectedLanguage, string expectedRegion)
    {
        // A null value stands for a variable that is not set, because the lookup returns null in
        // both cases.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };

        // The two leading nulls mean no override for language and region.
        var locale = new DesktopDeviceLocale(null, null, uiCulture, culture, name => environment.GetValueOrDefault(name));

        Assert.Equal(expectedLanguage, locale.SystemLanguage);
        Assert.Equal(expectedRegion, locale.RegionCode);
    }

    [Fact]
    public void Overrides_win_over_the_system_and_are_checked()
    {
        var locale = new DesktopDeviceLocale("Korean", "us", "de-DE", "de-DE", _ => "fr_FR.UTF-8");

        Assert.Equal("Korean", locale.SystemLanguage);
        // An override region is returned as written, whereas pl_pl from the environment becomes
        // PL.
        Assert.Equal("us", locale.RegionCode);
        // An empty region is an override too: it hides the DE of the culture, while null would let
        // it through.
        Assert.Equal("", new DesktopDeviceLocale(null, "", "de-DE", "de-DE", _ => null).RegionCode);
        // A language must carry its name from the list, so the German word for German is refused.
        // A region of three letters or with a digit is refused as well.
        Assert.Throws<ArgumentException>(() => new DesktopDeviceLocale("Deutsch", null));
        Assert.Throws<ArgumentException>(() => new DesktopDeviceLocale(null, "USA"));
        Assert.Throws<ArgumentException>(() => new DesktopDeviceLocale(null, "1A"));
    }
}
