/*
 * Supplies the building callbacks for five consent popups, each registered with ViewPrefab under
 * its own asset key. Inside a callback, ClosablePopup must run first, since it fills the root and
 * returns the panel that parents the title, text and buttons. It also hands out the view, whose
 * fields the callback then sets to the widgets it has just made. The two partner lists differ only
 * in view type and keys, so they share one generic helper.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>
/// The consent screens that inform: the details of the data use, the app's privacy policy, the two partner
/// lists and the notice of a failed request. Each long text scrolls; each popup closes by its close button or
/// the back key, the details and the failure notice also by a button of their own.
/// </summary>
internal static class GdprInfoPopupsBuilder
{
    private static readonly Vector2 TallPanel = new(ConsentUi.PanelWidth, 1500f);
    /// <summary>
    /// Placed 60 units below the panel's centre, this window spans y from 500 down to -620. That
    /// keeps it under the title, whose box ends at 560, and above the panel's lower edge at -750.
    /// </summary>
    private static readonly Vector2 TallText = new(ConsentUi.ContentWidth, 1120f);
    private static readonly Vector2 ShortPanel = new(ConsentUi.PanelWidth, 640f);

    public static void Register(World world)
    {
        ViewPrefab.Register<RectTransform>(world, Res.GdprDetailsPopup, root =>
        {
            var panel = ClosablePopup<GdprDetailsPoppup>(world, root, TallPanel, out var view);
            // No key is set here, so the label gets no text from this builder; the view holds the
            // label instead.
            view.Title = ConsentUi.Title(world, panel, 620f, null);
            // Shorter than TallText to make room for the button: it ends at y = -420, and the
            // button's top edge is at -505.
            ConsentUi.ScrollingText(world, panel, new Vector2(ConsentUi.ContentWidth, 960f), new Vector2(0f, 60f), LocalizationKeys.GdprDetailsFullText);
            view.BackButton = ConsentUi.Button(world, "BackButton", panel, ConsentUi.MainButtonSize, new Vector2(0f, -580f), UiButtonStyle.Accent1, LocalizationKeys.GdprDetailsTextBackButton);
        });
        ViewPrefab.Register<RectTransform>(world, Res.GdprPrivacyPolicyPopup, root =>
        {
            var panel = ClosablePopup<GdprPrivacyPolicyPopup>(world, root, TallPanel, out var view);
            ConsentUi.Title(world, panel, 620f, LocalizationKeys.GdprAppPrivacyPolicyTitle);
            // The label starts on the loading key and is kept in the view, unlike the details text
            // above, whose label is dropped.
            view.AppPrivacyPolicy = ConsentUi.ScrollingText(world, panel, TallText, new Vector2(0f, -60f), LocalizationKeys.GdprAppPrivacyPolicyLoading);
        });
        Partners<GdprAdvertisingPartnersPopup>(world, Res.GdprAdvertisingPartnersPopup, LocalizationKeys.GdprAdvertisingTitle, LocalizationKeys.GdprAdvertisingPartners);
        Partners<GdprAnalyticsPartnersPopup>(world, Res.GdprAnalyticsPartnersPopup, LocalizationKeys.GdprAnalyticsTitle, LocalizationKeys.GdprAnalyticsPartners);
        ViewPrefab.Register<RectTransform>(world, Res.GdprFailPopup, root =>
        {
            var panel = ClosablePopup<GdprFailPopup>(world, root, ShortPanel, out var view);
            ConsentUi.Title(world, panel, 210f, LocalizationKeys.GdprFailTitle);
            ConsentUi.Label(world, "Subtitle", panel, new Vector2(ConsentUi.ContentWidth, 160f), new Vector2(0f, 40f), UiLabelStyle.GdprCopy, LocalizationKeys.GdprFailSubtitle);
            view.OkButton = ConsentUi.Button(world, "OkButton", panel, ConsentUi.MainButtonSize, new Vector2(0f, -180f), UiButtonStyle.Accent1, LocalizationKeys.GdprFailContinueButton);
        });
    }

    /// <summary>A popup with the shared close button at its panel's corner.</summary>
    public static Transform ClosablePopup<TView>(World world, GameObject root, Vector2 panelSize, out TView view)
        where TView : Behaviour, new()
    {
        var panel = ConsentUi.Popup(world, root, panelSize, out view, out UiPopup popup);
        // This sets the popup widget's own BackButton; the details view has a separate field of
        // that name for its large button.
        popup.BackButton = PopupCloseButton.Build(world, panel);
        return panel;
    }

    /// <summary>
    /// The view is discarded because nothing on it is wired here.
    /// </summary>
    private static void Partners<TView>(World world, string asset, string titleKey, string listKey)
        where TView : ModalUiPopup, new() =>
        ViewPrefab.Register<RectTransform>(world, asset, root =>
        {
            var panel = ClosablePopup<TView>(world, root, TallPanel, out _);
            ConsentUi.Title(world, panel, 620f, titleKey);
            ConsentUi.ScrollingText(world, panel, TallText, new Vector2(0f, -60f), listKey);
        });
}
