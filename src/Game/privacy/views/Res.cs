/*
 * Gathers the asset names that consent code passes when it opens a popup, such as GdprPopup's
 * Open. Each value is spelled like its constant, but lookups use the value, so renaming a constant
 * alone does not change which asset is requested.
 */
namespace BalloonBeam.Game.Privacy.Views;

/// <summary>The asset names of the consent screens.</summary>
public static class Res
{
    public const string GdprPopup = "GdprPopup";
    public const string GdprOptOutPopup = "GdprOptOutPopup";
    public const string GdprOptOutConfirmationScreen = "GdprOptOutConfirmationScreen";
    public const string GdprDetailsPopup = "GdprDetailsPopup";
    public const string GdprPrivacyPolicyPopup = "GdprPrivacyPolicyPopup";
    public const string GdprAdvertisingPartnersPopup = "GdprAdvertisingPartnersPopup";
    public const string GdprAnalyticsPartnersPopup = "GdprAnalyticsPartnersPopup";
    public const string GdprAccessDataPopup = "GdprAccessDataPopup";
    public const string GdprDeleteDataPopup = "GdprDeleteDataPopup";
    public const string GdprFailPopup = "GdprFailPopup";
}
