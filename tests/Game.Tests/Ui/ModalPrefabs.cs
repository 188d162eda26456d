using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Ui.Modal;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// Screens and popups for the stack's tests, registered as views: a screen with a back button and a back
/// area along its left edge, a popup with a panel and a close button, each with or without a usable button,
/// and each with a <see cref="ListeningDelegate"/> that shows when its input is on.
/// </summary>
internal static class ModalPrefabs
{
    public const string Screen = "TestScreen";
    public const string ScreenWithoutBack = "TestScreenWithoutBack";
    public const string Popup = "TestPopup";
    public const string PopupWithoutClose = "TestPopupWithoutClose";
    public const string InstantPopup = "TestInstantPopup";

    /// <summary>The back area covers the left fifth of the screen, full height.</summary>
    public static readonly Vector2 BackAreaMax = new(0.2f, 1f);

    private static readonly Vector2 ButtonSize = new(80f, 80f);

    public static void Register(World world)
    {
        RegisterScreen(world, Screen, hasBackButton: true);
        RegisterScreen(world, ScreenWithoutBack, hasBackButton: false);
        RegisterPopup(world, Popup, hasCloseButton: true, animate: true);
        RegisterPopup(world, PopupWithoutClose, hasCloseButton: false, animate: true);
        RegisterPopup(world, InstantPopup, hasCloseButton: true, animate: false);
    }

    private static void RegisterScreen(World world, string name, bool hasBackButton) =>
        ViewPrefab.Register<RectTransform>(world, name, root =>
        {
            UiLayout.Stretch(root);
            root.AddComponent<UiElement>();
            var screen = root.AddComponent<UiScreen>();
            root.AddComponent<ModalUiScreen>();
            root.AddComponent<ListeningDelegate>();
            screen.BackButton = Button(world, root.Transform, hasBackButton);

            var backArea = UiLayout.StretchedChild(world, "BackArea", root.Transform);
            ((RectTransform)backArea.Transform).AnchorMax = BackAreaMax;
            backArea.AddComponent<Image>();
            backArea.AddComponent<BackAreaView>();
        });

    private static void RegisterPopup(World world, string name, bool hasCloseButton, bool animate) =>
        ViewPrefab.Register<RectTransform>(world, name, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            root.AddComponent<ModalUiPopup>();
            root.AddComponent<ListeningDelegate>();
            popup.CanvasGroup = group;
            popup.Animate = animate;

            var panel = UiLayout.CentredChild(world, "Panel", root.Transform, new Vector2(400f, 300f));
            panel.AddComponent<Image>();
            popup.Popup = panel.AddComponent<UiImage>();
            popup.BackButton = Button(world, panel.Transform, hasCloseButton);
        });

    /// <summary>A button at the top-right corner; an unusable one is there but switched off.</summary>
    private static UiImageButton Button(World world, Transform parent, bool usable)
    {
        var button = UiLayout.CentredChild(world, "Button", parent, ButtonSize);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        button.AddComponent<Image>();
        button.AddComponent<UiImage>();
        button.AddComponent<UiElement>();
        var widget = button.AddComponent<UiImageButton>();
        button.SetActive(usable);
        return widget;
    }
}
