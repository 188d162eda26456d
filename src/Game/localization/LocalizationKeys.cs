/*
 * Holds the keys of the program's texts as constants, so that a misspelt constant name fails to
 * compile instead of putting a raw key on the screen. Localization has one property or method for
 * each constant and passes its value to the indexer, which searches the language's table and then
 * the base table. The values must therefore match the keys in the tables character for character.
 * The list All repeats the constants by hand for code that goes through the whole set. A new text
 * takes a constant, an entry in All, a member in Localization and a line in the base table.
 */
namespace BalloonBeam.Game.Localization;

/// <summary>Every key the program's texts are looked up by; labels may name further keys of their own.</summary>
public static class LocalizationKeys
{
    // App rating
    public const string AppRatingTitle = "AppRating.Title";
    /// <summary>
    /// The constant's name is its value without the dots. That is only a convention: no code
    /// derives one from the other, so renaming the constant leaves the lookup as it was, while
    /// editing the value changes which table entry is read.
    /// </summary>
    public const string AppRatingSubtitle = "AppRating.Subtitle";
    /// <summary>
    /// The compiler copies a constant's value into the code that uses it. An assembly that refers
    /// to these keys must be rebuilt after a value changes, or it goes on asking for the old key.
    /// </summary>
    public const string AppRatingRateButton = "AppRating.RateButton";
    public const string AppRatingLaterButton = "AppRating.LaterButton";
    public const string AppRatingDeclineButton = "AppRating.DeclineButton";

    // Consent
    /// <summary>Holds the placeholder "${productName}".</summary>
    public const string GdprTitle = "Gdpr.Title";
    /// <summary>
    /// Localization returns this text without inserting anything, unlike the title above. A
    /// "${productName}" left in it would not be filled by the matching property.
    /// </summary>
    public const string GdprSubtitle = "Gdpr.Subtitle";
    public const string GdprText = "Gdpr.Text";
    public const string GdprAdvertising = "Gdpr.Advertising";
    public const string GdprAnalytics = "Gdpr.Analytics";
    /// <summary>
    /// A complete key as well as the beginning of "Gdpr.Age.Hint". Localization passes whole keys
    /// to the tables, so the two are separate entries and neither stands in for the other.
    /// </summary>
    public const string GdprAge = "Gdpr.Age";
    public const string GdprAgeHint = "Gdpr.Age.Hint";
    public const string GdprStartButton = "Gdpr.StartButton";
    public const string GdprDetailsButton = "Gdpr.DetailsButton";
    public const string GdprPrivacyPolicy = "Gdpr.PrivacyPolicy";
    /// <summary>
    /// The shared beginning of this key and the next two only groups them for the reader. Each
    /// needs its own line in the base table, or the player sees that key in place of the text.
    /// </summary>
    public const string GdprAppPrivacyPolicyTitle = "Gdpr.AppPrivacyPolicy.Title";
    public const string GdprAppPrivacyPolicyLoading = "Gdpr.AppPrivacyPolicy.Loading";
    public const string GdprAppPrivacyPolicyText = "Gdpr.AppPrivacyPolicy.Text";
    /// <summary>Holds the placeholder "${productName}".</summary>
    public const string GdprDetailsTitle = "Gdpr.Details.Title";
    /// <summary>
    /// Several longer keys start with this one, but nothing in Localization joins their texts to
    /// it. It gives only the text stored under exactly "Gdpr.Details.Text".
    /// </summary>
    public const string GdprDetailsText = "Gdpr.Details.Text";
    public const string GdprDetailsTextStatistics = "Gdpr.Details.Text.Statistics";
    public const string GdprDetailsTextAdvertising = "Gdpr.Details.Text.Advertising";
    public const string GdprDetailsTextBugs = "Gdpr.Details.Text.Bugs";
    /// <summary>
    /// Text2 is a key of its own beside "Gdpr.Details.Text", not a numbered variant that the code
    /// picks between.
    /// </summary>
    public const string GdprDetailsText2 = "Gdpr.Details.Text2";
    /// <summary>
    /// The value puts BackButton under "Gdpr.Details.Text", not directly under "Gdpr.Details". A
    /// table entry named "Gdpr.Details.BackButton" would not be read through this constant.
    /// </summary>
    public const string GdprDetailsTextBackButton = "Gdpr.Details.Text.BackButton";

    /// <summary>The details popup's whole text in one piece, so it scrolls as one.</summary>
    public const string GdprDetailsFullText = "Gdpr.Details.FullText";
    /// <summary>
    /// Easily mixed up with two others: "Gdpr.Advertising", "Gdpr.Advertising.Title" and
    /// "Gdpr.Details.Text.Advertising" are three entries. As all of them are plain strings, using
    /// the wrong one compiles and shows the wrong words.
    /// </summary>
    public const string GdprAdvertisingTitle = "Gdpr.Advertising.Title";
    public const string GdprAdvertisingPartners = "Gdpr.Advertising.Partners";
    public const string GdprAnalyticsTitle = "Gdpr.Analytics.Title";
    public const string GdprAnalyticsPartners = "Gdpr.Analytics.Partners";
    public const string GdprOptOutTitle = "Gdpr.OptOut.Title";
    public const string GdprOptOutSubtitle = "Gdpr.OptOut.Subtitle";
    public const string GdprOptOutAccessDataButton = "Gdpr.OptOut.AccessDataButton";
    public const string GdprOptOutDeleteDataButton = "Gdpr.OptOut.DeleteDataButton";
    public const string GdprOptOutSaveButton = "Gdpr.OptOut.SaveButton";
    public const string GdprOptOutBannerButton = "Gdpr.OptOut.BannerButton";
    /// <summary>
    /// When this entry is missing from both tables, the result is the key
    /// "Gdpr.OptOut.Confirmation.Title", not the text of "Gdpr.OptOut.Title". There is no step from
    /// a longer key to a shorter one.
    /// </summary>
    public const string GdprOptOutConfirmationTitle = "Gdpr.OptOut.Confirmation.Title";
    public const string GdprOptOutConfirmationText = "Gdpr.OptOut.Confirmation.Text";
    public const string GdprOptOutConfirmationGoBackButton = "Gdpr.OptOut.Confirmation.GoBackButton";
    public const string GdprOptOutConfirmationConfirmButton = "Gdpr.OptOut.Confirmation.ConfirmButton";
    public const string GdprDataAccessTitle = "Gdpr.Data.Access.Title";
    public const string GdprDataAccessSubtitle = "Gdpr.Data.Access.Subtitle";
    public const string GdprDataDeleteTitle = "Gdpr.Data.Delete.Title";
    public const string GdprDataDeleteSubtitle = "Gdpr.Data.Delete.Subtitle";
    public const string GdprDataEmailLabel = "Gdpr.Data.EmailLabel";
    /// <summary>
    /// The last part of the key says Placeholder, but the text is returned as stored. The markers
    /// that code fills are written "${...}" inside a text, never in a key.
    /// </summary>
    public const string GdprDataEmailLabelPlaceholder = "Gdpr.Data.EmailLabel.Placeholder";
    public const string GdprDataAdvertisingIdLabel = "Gdpr.Data.AdvertisingIdLabel";
    public const string GdprDataAdvertisingIdLabelPlaceholder = "Gdpr.Data.AdvertisingIdLabel.Placeholder";
    public const string GdprDataSendButton = "Gdpr.Data.SendButton";
    public const string GdprFailTitle = "Gdpr.Fail.Title";
    public const string GdprFailSubtitle = "Gdpr.Fail.Subtitle";
    public const string GdprFailContinueButton = "Gdpr.Fail.ContinueButton";
    public const string GdprReminderButton = "Gdpr.Reminder.Button";

    // Level results
    public const string LevelCompletePerfect = "LevelComplete.Perfect";
    public const string LevelCompleteTitle = "LevelComplete.Title";
    public const string LevelCompleteTutorialSuccess = "LevelComplete.TutorialSuccess";
    public const string LevelCompleteText = "LevelComplete.Text";
    public const string LevelCompleteContinue = "LevelComplete.Continue";
    public const string AllLevelsCompleteTile = "AllLevelsComplete.Tile";
    public const string AllLevelsCompleteDescription = "AllLevelsComplete.Description";
    public const string AllLevelsCompleteContinue = "AllLevelsComplete.Continue";
    public const string LevelFailTitle = "LevelFail.Title";
    public const string LevelFailText = "LevelFail.Text";
    public const string LevelFailContinue = "LevelFail.Continue";

    // Game menu and main menu
    /// <summary>Holds the placeholder "${level}".</summary>
    public const string GameMenuLevel = "GameMenu.Level";
    public const string GameMenuRestart = "GameMenu.Restart";
    public const string MainMenuPlayButton = "MainMenu.PlayButton";
    /// <summary>
    /// There is a dot before Button here and in "Gdpr.Reminder.Button", but none in
    /// "MainMenu.PlayButton". The constant's name does not show where the dots fall, so copy the
    /// value when adding a table entry.
    /// </summary>
    public const string MainMenuXpromoButton = "MainMenu.Xpromo.Button";
    public const string LinksInstagram = "Links.Instagram";

    // Ads
    public const string NoAdsAvailableTitle = "NoAdsAvailable.Title";
    public const string NoAdsAvailableSubtitle = "NoAdsAvailable.Subtitle";
    public const string NoAdsAvailableContinueButton = "NoAdsAvailable.ContinueButton";

    // House ads: the overlay's words, and the headlines the ad manifest names for its creatives
    public const string HouseAdsBadge = "HouseAds.Badge";
    /// <summary>Holds the placeholder "${seconds}".</summary>
    public const string HouseAdsRewardIn = "HouseAds.RewardIn";
    /// <summary>
    /// Separate from "HouseAds.RewardIn", which holds the seconds to count down. This text has no
    /// value filled in by its property.
    /// </summary>
    public const string HouseAdsRewardEarned = "HouseAds.RewardEarned";
    /// <summary>
    /// The ad manifest refers to headlines by the key's value, so the value is shared between this
    /// constant, the text tables and the manifest. Changing it in one place means changing it in
    /// the others, or a lookup by the odd one out shows a bare key.
    /// </summary>
    public const string HouseAdsCardBeamHeadline = "HouseAds.CardBeam.Headline";
    public const string HouseAdsCardBeamTagline = "HouseAds.CardBeam.Tagline";
    public const string HouseAdsCardLevelsHeadline = "HouseAds.CardLevels.Headline";
    public const string HouseAdsCardLevelsTagline = "HouseAds.CardLevels.Tagline";
    public const string HouseAdsClipHeadline = "HouseAds.Clip.Headline";
    public const string HouseAdsBannerHeadline = "HouseAds.Banner.Headline";

    // Settings
    public const string SettingsTitle = "Settings.Title";
    /// <summary>
    /// A key added to this group must also go into the settings part of All below. The compiler
    /// does not notice an omission, and code that goes through All would pass over the new key.
    /// Comparing All with Localization.Keys shows which of these keys have no base text.
    /// </summary>
    public const string SettingsSoundButton = "Settings.SoundButton";
    public const string SettingsVibrationButton = "Settings.VibrationButton";
    public const string SettingsDarkThemeButton = "Settings.DarkThemeButton";
    public const string SettingsRateButton = "Settings.RateButton";
    /// <summary>
    /// Grouped under Settings, so translating the "Gdpr.OptOut" entries does not cover this button;
    /// without an entry of its own in the language's table it shows the base text.
    /// </summary>
    public const string SettingsGdprOptOutButton = "Settings.GdprOptOutButton";
    public const string SettingsKeys = "Settings.Keys";

    // Saving
    /// <summary>Followed by the path of the settings file on a line of its own.</summary>
    public const string SaveFailedText = "SaveFailed.Text";

    /// <summary>All of the keys above, grouped as the screens use them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        AppRatingTitle,
        AppRatingSubtitle,
        AppRatingRateButton,
        AppRatingLaterButton,
        AppRatingDeclineButton,
        GdprTitle,
        GdprSubtitle,
        GdprText,
        GdprAdvertising,
        GdprAnalytics,
        GdprAge,
        GdprAgeHint,
        GdprStartButton,
        GdprDetailsButton,
        GdprPrivacyPolicy,
        GdprAppPrivacyPolicyTitle,
        GdprAppPrivacyPolicyLoading,
        GdprAppPrivacyPolicyText,
        GdprDetailsTitle,
        GdprDetailsText,
        GdprDetailsTextStatistics,
        GdprDetailsTextAdvertising,
        GdprDetailsTextBugs,
        GdprDetailsFullText,
        GdprDetailsText2,
        GdprDetailsTextBackButton,
        GdprAdvertisingTitle,
        GdprAdvertisingPartners,
        GdprAnalyticsTitle,
        GdprAnalyticsPartners,
        GdprOptOutTitle,
        GdprOptOutSubtitle,
        GdprOptOutAccessDataButton,
        GdprOptOutDeleteDataButton,
        GdprOptOutSaveButton,
        GdprOptOutBannerButton,
        GdprOptOutConfirmationTitle,
        GdprOptOutConfirmationText,
        GdprOptOutConfirmationGoBackButton,
        GdprOptOutConfirmationConfirmButton,
        GdprDataAccessTitle,
        GdprDataAccessSubtitle,
        GdprDataDeleteTitle,
        GdprDataDeleteSubtitle,
        GdprDataEmailLabel,
        GdprDataEmailLabelPlaceholder,
        GdprDataAdvertisingIdLabel,
        GdprDataAdvertisingIdLabelPlaceholder,
        GdprDataSendButton,
        GdprFailTitle,
        GdprFailSubtitle,
        GdprFailContinueButton,
        GdprReminderButton,
        LevelCompletePerfect,
        LevelCompleteTitle,
        LevelCompleteTutorialSuccess,
        LevelCompleteText,
        LevelCompleteContinue,
        AllLevelsCompleteTile,
        AllLevelsCompleteDescription,
        AllLevelsCompleteContinue,
        LevelFailTitle,
        LevelFailText,
        LevelFailContinue,
        GameMenuLevel,
        GameMenuRestart,
        MainMenuPlayButton,
        MainMenuXpromoButton,
        LinksInstagram,
        NoAdsAvailableTitle,
        NoAdsAvailableSubtitle,
        NoAdsAvailableContinueButton,
        HouseAdsBadge,
        HouseAdsRewardIn,
        HouseAdsRewardEarned,
        HouseAdsCardBeamHeadline,
        HouseAdsCardBeamTagline,
        HouseAdsCardLevelsHeadline,
        HouseAdsCardLevelsTagline,
        HouseAdsClipHeadline,
        HouseAdsBannerHeadline,
        SettingsTitle,
        SettingsSoundButton,
        SettingsVibrationButton,
        SettingsDarkThemeButton,
        SettingsRateButton,
        SettingsGdprOptOutButton,
        SettingsKeys,
        SaveFailedText,
    ];
}
