/*
 * Registers the two outcome popups through one shared layout, which differs between them only in
 * asset name, text keys and the flag that says whether play continues to the next level. The
 * private Register supplies the callback that fills a root object: Place makes the anchored bands,
 * Label turns them into localized text, and CloseButton adds the corner button. The view receives
 * the title, hint and flag, while the UiPopup receives the canvas group, the panel image and the
 * close button as its BackButton.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>The level-complete and level-failed popups: a panel with a title, a hint and a close button at its corner.</summary>
internal static class OutcomePopupBuilder
{
    public const string CloseSprite = "sprites/ui/Close";

    private static readonly Vector2 PanelAnchorMin = new(0.1f, 0.36f);
    private static readonly Vector2 PanelAnchorMax = new(0.9f, 0.64f);
    /// <summary>
    /// Both bands are fractions of the panel. The hint ends at 0.4 and the title starts at 0.45,
    /// leaving 5% of the panel's height between them.
    /// </summary>
    private static readonly Vector2 TitleAnchorMin = new(0.08f, 0.45f);
    private static readonly Vector2 TitleAnchorMax = new(0.92f, 0.9f);
    private static readonly Vector2 HintAnchorMin = new(0.08f, 0.12f);
    private static readonly Vector2 HintAnchorMax = new(0.92f, 0.4f);

    /// <summary>The close button straddles the panel's top-right corner, large enough to hit with a thumb.</summary>
    private static readonly Vector2 CloseSize = new(96f, 96f);
    /// <summary>
    /// Moves the button's centre 24 units in from the corner on both axes. Half of the 96-unit icon
    /// is 48, so the icon still sticks out 48 - 24 = 24 units past each edge.
    /// </summary>
    private static readonly Vector2 CloseOffset = new(-24f, -24f);

    /// <summary>The hit area reaches a little beyond the icon, so a near miss still closes.</summary>
    private static readonly Vector2 CloseHitSize = new(132f, 132f);

    public static void Register(World world)
    {
        Register(world, LevelCompleteSystem.LevelCompletePopup, LocalizationKeys.LevelCompleteTitle, LocalizationKeys.LevelCompleteContinue, continuesToNextLevel: true);
        Register(world, LevelFailedSystem.LevelFailPopup, LocalizationKeys.LevelFailTitle, LocalizationKeys.LevelFailContinue, continuesToNextLevel: false);
    }

    /// <summary>
    /// The callback captures the name's own keys and flag, so each registered popup keeps its
    /// values whenever its root is filled. A layout change made here affects both popups.
    /// </summary>
    private static void Register(World world, string name, string titleKey, string hintKey, bool continuesToNextLevel) =>
        ViewPrefab.Register<RectTransform>(world, name, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            popup.CanvasGroup = group;
            var view = root.AddComponent<OutcomePopupView>();
            view.ContinuesToNextLevel = continuesToNextLevel;

            var panel = Place(world, "Panel", root.Transform, PanelAnchorMin, PanelAnchorMax);
            panel.AddComponent<Image>().Type = ImageType.Sliced;
            popup.Popup = panel.AddComponent<UiImage>();
            view.Title = Label(Place(world, "Title", panel.Transform, TitleAnchorMin, TitleAnchorMax), UiLabelStyle.PopupTitle, titleKey);
            // A long title shrinks to stay on one line, so a translation does not break it in two where another stays whole.
            view.Title.Label.Wrap = false;
            // Unlike the title, the hint keeps the label's own wrapping setting, so only the title
            // is forced onto one line.
            view.Hint = Label(Place(world, "Hint", panel.Transform, HintAnchorMin, HintAnchorMax), UiLabelStyle.PopupCopy, hintKey);
            popup.BackButton = CloseButton(world, panel.Transform);
        });

    /// <summary>
    /// Sets a localization key rather than literal text. The holder must already have its
    /// rectangle, because nothing here sizes it.
    /// </summary>
    private static UiLabel Label(GameObject holder, UiLabelStyle style, string key)
    {
        UiLayout.CentredLabel(holder);
        holder.AddComponent<UiElement>();
        var label = holder.AddComponent<UiLabel>();
        label.Style = style;
        label.LocalizeTextKey = key;
        return label;
    }

    /// <summary>The round close button at the top-right corner of <paramref name="panel"/>, which every closable popup shares.</summary>
    public static UiImageButton CloseButton(World world, Transform panel)
    {
        var holder = UiLayout.CentredChild(world, "Close", panel, CloseHitSize);
        var rect = (RectTransform)holder.Transform;
        // Equal minimum and maximum anchors pin the holder to the panel's top-right point, so its
        // size stays CloseHitSize however large the panel is.
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = CloseOffset;
        holder.AddComponent<Image>();
        var hitArea = holder.AddComponent<UiImage>();

        var icon = UiLayout.CentredChild(world, "Icon", holder.Transform, CloseSize);
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = world.Resources.Load<Sprite>(CloseSprite);
        // Taps must land on the holder's larger image behind the icon. That leaves a margin of
        // (132 - 96) / 2 = 18 units on each side of the icon that still counts as a hit.
        iconImage.RaycastTarget = false;

        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiImageButton>();
        button.Image = icon.AddComponent<UiImage>();
        button.HitArea = hitArea;
        return button;
    }

    /// <summary>
    /// StretchedChild leaves the size delta and position at zero, so replacing only the anchors
    /// makes the child fill exactly the given fraction of its parent.
    /// </summary>
    private static GameObject Place(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = UiLayout.StretchedChild(world, name, parent);
        var rect = (RectTransform)child.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        return child;
    }
}
