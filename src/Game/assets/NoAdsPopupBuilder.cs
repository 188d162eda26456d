/*
 * Registers a view prefab under AdService.NoAdsPopupAsset, with a callback that fills the root
 * object it is handed. The root carries the canvas group, the UiPopup and the
 * NoAdsAvailablePopupView, and the panel beneath it holds the title, the text and the button. The
 * finished parts are then linked by reference: the group and panel image go to the UiPopup, the
 * button to the view.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.Views;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets.Screens;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>The popup shown when no video can be watched: a title, a line of explanation and an OK button on the theme's panel.</summary>
internal static class NoAdsPopupBuilder
{
    /// <summary>
    /// Fractions of the root, which is stretched over its parent: 0.92 - 0.08 gives 84% of the
    /// width, 0.67 - 0.31 gives 36% of the height.
    /// </summary>
    private static readonly Vector2 PanelAnchorMin = new(0.08f, 0.31f);
    private static readonly Vector2 PanelAnchorMax = new(0.92f, 0.67f);
    /// <summary>
    /// Fractions of the panel, not of the screen. The text band ends at 0.68 and the title starts
    /// at 0.7, so the two cannot overlap.
    /// </summary>
    private static readonly Vector2 TitleAnchorMin = new(0.08f, 0.7f);
    private static readonly Vector2 TitleAnchorMax = new(0.92f, 0.92f);
    private static readonly Vector2 TextAnchorMin = new(0.08f, 0.4f);
    private static readonly Vector2 TextAnchorMax = new(0.92f, 0.68f);

    /// <summary>The OK button sits in the panel's lower part, wide enough for a thumb and its translation.</summary>
    private static readonly Vector2 ButtonSize = new(320f, 104f);
    /// <summary>
    /// Measured from the middle of the panel's bottom edge, so a positive y lifts the button into
    /// the panel.
    /// </summary>
    private static readonly Vector2 ButtonOffset = new(0f, 104f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, AdService.NoAdsPopupAsset, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            popup.CanvasGroup = group;
            var view = root.AddComponent<NoAdsAvailablePopupView>();

            var panel = Widgets.Span(world, "Panel", root.Transform, PanelAnchorMin, PanelAnchorMax);
            panel.AddComponent<Image>().Type = ImageType.Sliced;
            popup.Popup = panel.AddComponent<UiImage>();
            Widgets.Label(Widgets.Span(world, "Title", panel.Transform, TitleAnchorMin, TitleAnchorMax), UiLabelStyle.PopupTitle, LocalizationKeys.NoAdsAvailableTitle)
                .Label.Wrap = false;
            Widgets.Label(Widgets.Span(world, "Text", panel.Transform, TextAnchorMin, TextAnchorMax), UiLabelStyle.PopupCopy, LocalizationKeys.NoAdsAvailableSubtitle);
            var ok = Widgets.Place(world, "OkButton", panel.Transform, new Vector2(0.5f, 0f), ButtonSize, ButtonOffset);
            view.OkButton = Widgets.Button(ok, UiButtonStyle.Accent1, LocalizationKeys.NoAdsAvailableContinueButton);
        });
}
