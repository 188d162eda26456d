/*
 * Registers under Res.GdprOptOutPopup how the consent review popup is built. The callback gets a
 * root object, lets ConsentUi.Popup make the panel and the GdprOptOutPopup view, then fills the
 * panel from top to bottom. Controls that must react later are stored on the view, while the title
 * and subtitle are not kept. Nothing here reads or saves a consent choice.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy.Views;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>
/// The review popup: the two consent rows, the app's privacy policy in a scrolling window, the two data
/// requests and Save. Save is the way out, so the consent step cannot be left half done by going back.
/// </summary>
internal static class GdprOptOutPopupBuilder
{
    private static readonly Vector2 PanelSize = new(ConsentUi.PanelWidth, 1640f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, Res.GdprOptOutPopup, root =>
        {
            // This call comes first because it supplies both the panel, which parents everything
            // below, and the view, which receives the controls.
            var panel = ConsentUi.Popup<GdprOptOutPopup>(world, root, PanelSize, out var view, out _);
            ConsentUi.Title(world, panel, 690f, LocalizationKeys.GdprOptOutTitle);
            ConsentUi.Label(world, "Subtitle", panel, new Vector2(ConsentUi.ContentWidth, 110f), new Vector2(0f, 565f), UiLabelStyle.GdprCopy, LocalizationKeys.GdprOptOutSubtitle);

            // The two rows stand 150 apart, at 410 and 260, so a third one needs the policy window
            // and the buttons moved down.
            var advertising = ConsentUi.Row(world, panel, "Advertising", 410f, LocalizationKeys.GdprAdvertising);
            (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = (advertising.Button, advertising.Switch, advertising.Details);
            var analytics = ConsentUi.Row(world, panel, "Analytics", 260f, LocalizationKeys.GdprAnalytics);
            (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = (analytics.Button, analytics.Switch, analytics.Details);

            // Null stands where the other texts pass a localization key, so the policy text has to
            // be supplied through the view.
            view.AppPrivacyPolicy = ConsentUi.ScrollingText(world, panel, new Vector2(ConsentUi.ContentWidth, 380f), new Vector2(0f, -20f), null);
            view.AccessDataButton = ConsentUi.Button(world, "AccessDataButton", panel, ConsentUi.WideButtonSize, new Vector2(0f, -300f), UiButtonStyle.Button, LocalizationKeys.GdprOptOutAccessDataButton);
            view.DeleteDataButton = ConsentUi.Button(world, "DeleteDataButton", panel, ConsentUi.WideButtonSize, new Vector2(0f, -440f), UiButtonStyle.Decline, LocalizationKeys.GdprOptOutDeleteDataButton);
            view.SaveButton = ConsentUi.Button(world, "SaveButton", panel, ConsentUi.MainButtonSize, new Vector2(0f, -640f), UiButtonStyle.Accent1, LocalizationKeys.GdprOptOutSaveButton);
        });
}
