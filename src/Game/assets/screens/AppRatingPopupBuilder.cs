/*
 * Registers the rating prompt under AppRatingPopup.Asset and builds it in one callback. The
 * stretched root carries the popup behaviour, the view and the key handler, while the panel is a
 * child that holds the face, the texts and the buttons. The view ends up with the three buttons,
 * so what a press does is decided outside this builder.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Menus;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>The rating prompt: a happy face over the panel, the question, and Rate now, Maybe later and No, thanks, most inviting first.</summary>
internal static class AppRatingPopupBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 PanelSize = new(620f, 760f);
    private static readonly Vector2 FaceSize = new(220f, 220f);
    /// <summary>
    /// The face's centre lies 20 above the panel's top edge, so 130 of its 220 units stand out and
    /// 90 overlap the panel.
    /// </summary>
    private static readonly Vector2 FaceOffset = new(0f, 20f);
    /// <summary>
    /// Spans are fractions of the panel, measured from its lower left corner. At a height of 760
    /// the title runs from 516.8 to 608 and the subtitle from 380 to 516.8, so they meet without
    /// overlapping. The Rate button's top edge is at 300 + 52 = 352, which leaves 28 under the
    /// subtitle.
    /// </summary>
    private static readonly Vector2 TitleMin = new(0.06f, 0.68f);
    private static readonly Vector2 TitleMax = new(0.94f, 0.8f);
    private static readonly Vector2 SubtitleMin = new(0.1f, 0.5f);
    private static readonly Vector2 SubtitleMax = new(0.9f, 0.68f);
    private static readonly Vector2 ButtonSize = new(440f, 104f);

    /// <summary>Button centres above the panel's bottom edge: rate, later, decline.</summary>
    private static readonly float[] ButtonHeights = [300f, 180f, 70f];

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, AppRatingPopup.Asset, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            popup.CanvasGroup = group;
            var view = root.AddComponent<AppRatingPopup>();

            var panel = Widgets.Place(world, "Panel", root.Transform, Centre, PanelSize);
            panel.AddComponent<Image>().Type = ImageType.Sliced;
            // Popup points at the panel alone, while the CanvasGroup sits on the root and so
            // covers the whole prompt.
            popup.Popup = panel.AddComponent<UiImage>();
            Widgets.Picture(Widgets.Place(world, "Face", panel.Transform, TopCentre, FaceSize, FaceOffset), world.Resources.Load<Sprite>("sprites/emoji/StarStruck"));

            Widgets.Label(Widgets.Span(world, "Title", panel.Transform, TitleMin, TitleMax), UiLabelStyle.PopupTitle, LocalizationKeys.AppRatingTitle).Label.Wrap = false;
            Widgets.Label(Widgets.Span(world, "Subtitle", panel.Transform, SubtitleMin, SubtitleMax), UiLabelStyle.PopupCopy, LocalizationKeys.AppRatingSubtitle).Label.Wrap = true;

            view.RateButton = Button(world, panel, "RateButton", UiButtonStyle.Accent1, LocalizationKeys.AppRatingRateButton, ButtonHeights[0]);
            view.LaterButton = Button(world, panel, "LaterButton", UiButtonStyle.Button, LocalizationKeys.AppRatingLaterButton, ButtonHeights[1]);
            view.DeclineButton = Button(world, panel, "DeclineButton", UiButtonStyle.Subtle, LocalizationKeys.AppRatingDeclineButton, ButtonHeights[2]);
            // The handler copies the button reference, so it is set up after RateButton is
            // assigned; any earlier it would get an unset button.
            var key = root.AddComponent<PrimaryButtonKey>();
            key.Button = view.RateButton;
            key.Modal = view;
        });

    /// <summary>
    /// The three buttons share one size and anchor, so a change to ButtonSize must be checked
    /// against ButtonHeights: the closest centres are 110 apart and the buttons 104 tall, which
    /// leaves a gap of 6.
    /// </summary>
    private static UiButton Button(World world, GameObject panel, string name, UiButtonStyle style, string textKey, float height) =>
        Widgets.Button(Widgets.Place(world, name, panel.Transform, BottomCentre, ButtonSize, new Vector2(0f, height)), style, textKey);
}
