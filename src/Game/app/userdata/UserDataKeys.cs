using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Every key the program keeps in the settings store, with the value a missing key stands for.
/// Keys of the app shell begin with "Zorvik.", those of game progress with "Game."; booleans are
/// stored as 1 and 0.
/// </summary>
public static class UserDataKeys
{
    public const string ThemeId = "Zorvik.Theme.Id";
    public const string ThemeIdDefault = ScriptableThemesConfig.DefaultThemeId;

    public const string IsAppRated = "Zorvik.AppRating.IsAppRated";
    public const int IsAppRatedDefault = 0;

    public const string AreAdsDisabled = "Zorvik.Ads.AreAdsDisabled";
    public const int AreAdsDisabledDefault = 0;

    public const string InterstitialsSeen = "Zorvik.Ads.InterstitialsSeen";
    public const int InterstitialsSeenDefault = 0;

    public const string VibrationEnabled = "Zorvik.Vibration.Enabled";
    public const int VibrationEnabledDefault = 1;

    public const string Muted = "Zorvik.Audio.Muted";
    public const int MutedDefault = 0;

    /// <summary>Written for the record only; the device language always wins at start.</summary>
    public const string Language = "Zorvik.Localization.Language";

    /// <summary>The three consent keys default to opt-out for users under the consent rule, else to not affected.</summary>
    public const string GdprConsentAdvertising = "Zorvik.Gdpr.Consent.Advertising";
    public const string GdprConsentAnalytics = "Zorvik.Gdpr.Consent.Analytics";
    public const string GdprConsentAge = "Zorvik.Gdpr.Consent.Age";

    /// <summary>The single consent value of earlier versions; migrated once, then deleted.</summary>
    public const string GdprConsentLegacy = "Zorvik.Gdpr.Consent";
    public const int GdprConsentLegacyDefault = 0;

    /// <summary>Its presence, whatever the value, means an earlier session has run.</summary>
    public const string FirstSession = "Zorvik.Session.FirstSession";
    public const int FirstSessionWritten = 0;

    /// <summary>Start of the last session, as decimal UTC ticks.</summary>
    public const string LastSession = "Zorvik.Session.LastSession";
    public const string LastSessionDefault = "0";

    public const string HighestLevel = "Game.HighestLevel";
    public const int HighestLevelDefault = 0;

    public const string CompletedLevels = "Game.CompletedLevels";
    public const int CompletedLevelsDefault = 0;

    /// <summary>Read as true for any value but 0.</summary>
    public const string TutorialComplete = "TutorialComplete";
    public const int TutorialCompleteDefault = 0;

    /// <summary>Set to 1 by the developer options to treat every device as under both consent rules.</summary>
    public const string ForceGdprPopup = "Cheats.Gdpr.ForceGdprPopup";
    public const int ForceGdprPopupDefault = 0;

    /// <summary>Follows a key whose stored value was refused at start: the original waits there, untouched, instead of being played.</summary>
    public const string RefusedSuffix = ".refused";

    public const int True = 1;
    public const int False = 0;

    public static int FromBool(bool value) => value ? True : False;
}
