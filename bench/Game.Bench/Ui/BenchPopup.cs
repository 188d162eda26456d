/*
 * Builds the popup that the popup benchmark opens and closes, as a prefab kept under one asset
 * name. Register has to run on a world before an entity asks for that asset; its callback then
 * assembles the root, panel, title and close button. The root carries both the UiPopup that holds
 * the wired parts and this class, whose only state is a flag that the benchmark polls to learn
 * that the show has ended.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Bench.Ui;

/// <summary>
/// A popup made as the game's are: a fading group, a themed panel, a localized title and a close button, and
/// a concrete popup that only notes when its input is on.
/// </summary>
internal sealed class BenchPopup : ModalUiPopup, IModalDelegate
{
    public const string Asset = "BenchPopup";

    private static readonly Vector2 PanelSize = new(600f, 400f);
    private static readonly Vector2 ButtonSize = new(96f, 96f);

    public bool IsListening { get; private set; }

    /// <summary>
    /// PopupBenchmark.Open steps frames until this has run, so the flag must not be set from
    /// anywhere earlier in the show.
    /// </summary>
    public void AddListeners() => IsListening = true;

    public void RemoveListeners() => IsListening = false;

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, Asset, root =>
        {
            Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            // The popup reaches its group, panel and back button only through these references, so
            // each has to be assigned as its part is made.
            popup.CanvasGroup = group;
            root.AddComponent<BenchPopup>();

            var panel = Child(world, "Panel", root.Transform, PanelSize);
            panel.AddComponent<Image>();
            popup.Popup = panel.AddComponent<UiImage>();

            var title = Child(world, "Title", panel.Transform, PanelSize / 2f);
            title.AddComponent<Label>();
            title.AddComponent<UiElement>();
            var label = title.AddComponent<UiLabel>();
            label.Style = UiLabelStyle.PopupTitle;
            label.LocalizeTextKey = LocalizationKeys.LevelFailTitle;

            var close = Child(world, "Close", panel.Transform, ButtonSize);
            close.AddComponent<Image>();
            close.AddComponent<UiImage>();
            close.AddComponent<UiElement>();
            popup.BackButton = close.AddComponent<UiImageButton>();
        });

    private static void Stretch(GameObject gameObject)
    {
        // The cast holds because Register names RectTransform as the root's transform type.
        var rect = (RectTransform)gameObject.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    private static GameObject Child(World world, string name, Transform parent, Vector2 size)
    {
        // Creating the object with a RectTransform is what lets the next line cast and size it.
        var child = world.CreateObject<RectTransform>(name, parent);
        ((RectTransform)child.Transform).SizeDelta = size;
        return child;
    }
}
