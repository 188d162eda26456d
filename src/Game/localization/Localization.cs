/*
 * Turns text keys into the words of one language, using two parsed tables held in private fields.
 * The constructor fills both once, and later calls only read them, so the members need no order
 * between them. The named texts all go through the string indexer, which decides between the two
 * tables and the bare key. Most are properties that return the found text as it is; the three at
 * the end are methods, because the caller must supply a product name or level number to insert.
 * After a change of language a new instance is needed, and strings already taken from the old one
 * keep their old words.
 */
namespace BalloonBeam.Game.Localization;

/// <summary>
/// The texts of one language: each key's text from the language's table, else from the base table, else
/// the key itself, so a missing translation shows the base text and a missing text shows its key. Built
/// anew for every language; never changes once built.
/// </summary>
public sealed class Localization
{
    /// <summary>
    /// Replaced by ordinal comparison, so a table must spell the marker with exactly this case:
    /// "${productname}" would stay in the title unfilled. When a title is missing from both tables,
    /// its bare key holds no marker and comes back unchanged.
    /// </summary>
    private const string ProductNamePlaceholder = "${productName}";
    /// <summary>
    /// Filled only by GameMenuLevel, and at each place it occurs. A text such as "Level ${level}
    /// Level ${level}", the shape the double-length pseudo-language gives, becomes "Level 7 Level
    /// 7" for the level "7".
    /// </summary>
    private const string LevelPlaceholder = "${level}";

    /// <summary>
    /// Serves both as the second place to look and as the source of Keys. A key that only the
    /// language's table has can still be read through the indexer, but Keys does not list it.
    /// </summary>
    private readonly TextTable _baseProperties;
    /// <summary>
    /// Not null even for a language without a table: the constructor then stores TextTable.Empty,
    /// so the indexer can ask this table first without a null check and falls through to the base
    /// texts.
    /// </summary>
    private readonly TextTable _properties;

    /// <param name="baseStrings">The text of the base table.</param>
    /// <param name="strings">The text of the language's table; null when the language has none.</param>
    /// <exception cref="TextTableFormatException">An entry of either text has no "=".</exception>
    public Localization(string baseStrings, string? strings)
    {
        // Parsed before the language's text, so a malformed base entry throws whatever the
        // language. An exception from either parse leaves no instance behind, and a caller that
        // wants to keep its current texts must hold on to the old object until the new one exists.
        _baseProperties = TextTable.Parse(baseStrings);
        // Only null counts as having no table. Any other string is parsed, and one entry without
        // "=" stops the construction even when the base text is sound.
        _properties = strings is null ? TextTable.Empty : TextTable.Parse(strings);
    }

    /// <summary>The keys of the base table.</summary>
    public IReadOnlyCollection<string> Keys => _baseProperties.Keys;

    /// <summary>
    /// The || stops at the first table that has the key, and value then holds that table's text.
    /// For "Settings.Title", the language's text is returned if its table has the key, else the
    /// base text, else the string "Settings.Title" itself. Being found is what decides, not the
    /// content: a blank text that the first table reports as found hides the base text.
    /// </summary>
    public string this[string key] =>
        _properties.TryGetValue(key, out var value) || _baseProperties.TryGetValue(key, out value) ? value : key;

    /// <summary>
    /// Looked up again at each read, as are the properties below; nothing is cached. A text absent
    /// from both tables arrives as "AppRating.Title", so a caller cannot tell a missing text by
    /// testing for null.
    /// </summary>
    public string AppRatingTitle => this[LocalizationKeys.AppRatingTitle];

    public string AppRatingSubtitle => this[LocalizationKeys.AppRatingSubtitle];

    public string AppRatingRateButton => this[LocalizationKeys.AppRatingRateButton];

    public string AppRatingLaterButton => this[LocalizationKeys.AppRatingLaterButton];

    public string AppRatingDeclineButton => this[LocalizationKeys.AppRatingDeclineButton];

    public string GdprSubtitle => this[LocalizationKeys.GdprSubtitle];

    public string GdprText => this[LocalizationKeys.GdprText];

    public string GdprAdvertising => this[LocalizationKeys.GdprAdvertising];

    public string GdprAnalytics => this[LocalizationKeys.GdprAnalytics];

    public string GdprAge => this[LocalizationKeys.GdprAge];

    public string GdprAgeHint => this[LocalizationKeys.GdprAgeHint];

    public string GdprStartButton => this[LocalizationKeys.GdprStartButton];

    public string GdprDetailsButton => this[LocalizationKeys.GdprDetailsButton];

    /// <summary>
    /// Each text falls back on its own, so a language table that has this key but lacks the
    /// GdprAppPrivacyPolicy ones gives a mixture of translated and base texts.
    /// </summary>
    public string GdprPrivacyPolicy => this[LocalizationKeys.GdprPrivacyPolicy];

    public string GdprAppPrivacyPolicyTitle => this[LocalizationKeys.GdprAppPrivacyPolicyTitle];

    public string GdprAppPrivacyPolicyLoading => this[LocalizationKeys.GdprAppPrivacyPolicyLoading];

    public string GdprAppPrivacyPolicyText => this[LocalizationKeys.GdprAppPrivacyPolicyText];

    public string GdprDetailsText => this[LocalizationKeys.GdprDetailsText];

    public string GdprDetailsTextStatistics => this[LocalizationKeys.GdprDetailsTextStatistics];

    public string GdprDetailsTextAdvertising => this[LocalizationKeys.GdprDetailsTextAdvertising];

    public string GdprDetailsTextBugs => this[LocalizationKeys.GdprDetailsTextBugs];

    /// <summary>
    /// Read under its own key and not put together here from the GdprDetailsText properties around
    /// it. Changing the order or number of those properties has no effect on this text.
    /// </summary>
    public string GdprDetailsFullText => this[LocalizationKeys.GdprDetailsFullText];

    public string GdprDetailsText2 => this[LocalizationKeys.GdprDetailsText2];

    public string GdprDetailsTextBackButton => this[LocalizationKeys.GdprDetailsTextBackButton];

    public string GdprAdvertisingTitle => this[LocalizationKeys.GdprAdvertisingTitle];

    public string GdprAdvertisingPartners => this[LocalizationKeys.GdprAdvertisingPartners];

    public string GdprAnalyticsTitle => this[LocalizationKeys.GdprAnalyticsTitle];

    public string GdprAnalyticsPartners => this[LocalizationKeys.GdprAnalyticsPartners];

    public string GdprOptOutTitle => this[LocalizationKeys.GdprOptOutTitle];

    public string GdprOptOutSubtitle => this[LocalizationKeys.GdprOptOutSubtitle];

    public string GdprOptOutAccessDataButton => this[LocalizationKeys.GdprOptOutAccessDataButton];

    public string GdprOptOutDeleteDataButton => this[LocalizationKeys.GdprOptOutDeleteDataButton];

    public string GdprOptOutSaveButton => this[LocalizationKeys.GdprOptOutSaveButton];

    public string GdprOptOutBannerButton => this[LocalizationKeys.GdprOptOutBannerButton];

    public string GdprOptOutConfirmationTitle => this[LocalizationKeys.GdprOptOutConfirmationTitle];

    public string GdprOptOutConfirmationText => this[LocalizationKeys.GdprOptOutConfirmationText];

    public string GdprOptOutConfirmationGoBackButton => this[LocalizationKeys.GdprOptOutConfirmationGoBackButton];

    public string GdprOptOutConfirmationConfirmButton => this[LocalizationKeys.GdprOptOutConfirmationConfirmButton];

    public string GdprDataAccessTitle => this[LocalizationKeys.GdprDataAccessTitle];

    public string GdprDataAccessSubtitle => this[LocalizationKeys.GdprDataAccessSubtitle];

    public string GdprDataDeleteTitle => this[LocalizationKeys.GdprDataDeleteTitle];

    public string GdprDataDeleteSubtitle => this[LocalizationKeys.GdprDataDeleteSubtitle];

    public string GdprDataEmailLabel => this[LocalizationKeys.GdprDataEmailLabel];

    /// <summary>
    /// Placeholder is part of the key's name here. It has nothing to do with the "${...}" markers,
    /// and no value is inserted into this text.
    /// </summary>
    public string GdprDataEmailLabelPlaceholder => this[LocalizationKeys.GdprDataEmailLabelPlaceholder];

    public string GdprDataAdvertisingIdLabel => this[LocalizationKeys.GdprDataAdvertisingIdLabel];

    public string GdprDataAdvertisingIdLabelPlaceholder => this[LocalizationKeys.GdprDataAdvertisingIdLabelPlaceholder];

    public string GdprDataSendButton => this[LocalizationKeys.GdprDataSendButton];

    public string GdprFailTitle => this[LocalizationKeys.GdprFailTitle];

    public string GdprFailSubtitle => this[LocalizationKeys.GdprFailSubtitle];

    public string GdprFailContinueButton => this[LocalizationKeys.GdprFailContinueButton];

    public string GdprReminderButton => this[LocalizationKeys.GdprReminderButton];

    public string LevelCompletePerfect => this[LocalizationKeys.LevelCompletePerfect];

    public string LevelCompleteTitle => this[LocalizationKeys.LevelCompleteTitle];

    public string LevelCompleteTutorialSuccess => this[LocalizationKeys.LevelCompleteTutorialSuccess];

    public string LevelCompleteText => this[LocalizationKeys.LevelCompleteText];

    /// <summary>
    /// The three Continue texts for a completed level, all levels completed and a failed level have
    /// separate keys, so translating one leaves the other two on their base texts.
    /// </summary>
    public string LevelCompleteContinue => this[LocalizationKeys.LevelCompleteContinue];

    public string AllLevelsCompleteTile => this[LocalizationKeys.AllLevelsCompleteTile];

    public string AllLevelsCompleteDescription => this[LocalizationKeys.AllLevelsCompleteDescription];

    public string AllLevelsCompleteContinue => this[LocalizationKeys.AllLevelsCompleteContinue];

    public string LevelFailTitle => this[LocalizationKeys.LevelFailTitle];

    public string LevelFailText => this[LocalizationKeys.LevelFailText];

    public string LevelFailContinue => this[LocalizationKeys.LevelFailContinue];

    /// <summary>
    /// The other game menu text, GameMenuLevel, is a method at the end of the class because it
    /// needs the level number.
    /// </summary>
    public string GameMenuRestart => this[LocalizationKeys.GameMenuRestart];

    public string MainMenuPlayButton => this[LocalizationKeys.MainMenuPlayButton];

    public string MainMenuXpromoButton => this[LocalizationKeys.MainMenuXpromoButton];

    public string LinksInstagram => this[LocalizationKeys.LinksInstagram];

    public string NoAdsAvailableTitle => this[LocalizationKeys.NoAdsAvailableTitle];

    public string NoAdsAvailableSubtitle => this[LocalizationKeys.NoAdsAvailableSubtitle];

    public string NoAdsAvailableContinueButton => this[LocalizationKeys.NoAdsAvailableContinueButton];

    public string HouseAdsBadge => this[LocalizationKeys.HouseAdsBadge];

    /// <summary>Still holds "${seconds}", which the ad overlay fills as it counts down.</summary>
    public string HouseAdsRewardIn => this[LocalizationKeys.HouseAdsRewardIn];

    public string HouseAdsRewardEarned => this[LocalizationKeys.HouseAdsRewardEarned];

    /// <summary>
    /// The ad manifest names headlines by key. Passing such a key to the indexer gives the same
    /// text as the property for it, fallbacks included.
    /// </summary>
    public string HouseAdsCardBeamHeadline => this[LocalizationKeys.HouseAdsCardBeamHeadline];

    public string HouseAdsCardBeamTagline => this[LocalizationKeys.HouseAdsCardBeamTagline];

    public string HouseAdsCardLevelsHeadline => this[LocalizationKeys.HouseAdsCardLevelsHeadline];

    public string HouseAdsCardLevelsTagline => this[LocalizationKeys.HouseAdsCardLevelsTagline];

    public string HouseAdsClipHeadline => this[LocalizationKeys.HouseAdsClipHeadline];

    public string HouseAdsBannerHeadline => this[LocalizationKeys.HouseAdsBannerHeadline];

    public string SettingsTitle => this[LocalizationKeys.SettingsTitle];

    public string SettingsSoundButton => this[LocalizationKeys.SettingsSoundButton];

    public string SettingsVibrationButton => this[LocalizationKeys.SettingsVibrationButton];

    public string SettingsDarkThemeButton => this[LocalizationKeys.SettingsDarkThemeButton];

    public string SettingsRateButton => this[LocalizationKeys.SettingsRateButton];

    public string SettingsGdprOptOutButton => this[LocalizationKeys.SettingsGdprOptOutButton];

    public string SettingsKeys => this[LocalizationKeys.SettingsKeys];
    /// <summary>
    /// Returns the message alone. The path of the settings file, which belongs on the line below
    /// it, is not added here, so the caller has to append it.
    /// </summary>
    public string SaveFailedText => this[LocalizationKeys.SaveFailedText];

    /// <param name="productName">The application's product name.</param>
    public string GdprTitle(string productName) => this[LocalizationKeys.GdprTitle].Replace(ProductNamePlaceholder, productName, StringComparison.Ordinal);

    /// <param name="productName">The application's product name.</param>
    public string GdprDetailsTitle(string productName) => this[LocalizationKeys.GdprDetailsTitle].Replace(ProductNamePlaceholder, productName, StringComparison.Ordinal);

    /// <param name="level">The level as the player counts it, from 1, written as a decimal number.</param>
    public string GameMenuLevel(string level) => this[LocalizationKeys.GameMenuLevel].Replace(LevelPlaceholder, level, StringComparison.Ordinal);
}
