using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.DevPanel;

/// <summary>
/// The frame-stats strip: a small panel low over the board, clear of the HUD along the top and of the banner
/// along the bottom, taking no taps, so play goes on under it.
/// </summary>
internal static class FrameStatsOverlayBuilder
{
    private static readonly Vector2 StripSize = new(640f, 72f);
    /// <summary>Just above the banner strip, which takes the bottom eighth of the window.</summary>
    private static readonly Vector2 StripAnchor = new(0.5f, 0.135f);
    private static readonly Vector2 TextMargin = new(24f, 8f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, FrameStatsOverlay.Asset, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            group.Interactable = false;
            var view = root.AddComponent<FrameStatsOverlay>();

            var strip = world.CreateObject<RectTransform>("Strip", root.Transform);
            var rect = (RectTransform)strip.Transform;
            rect.AnchorMin = StripAnchor;
            rect.AnchorMax = StripAnchor;
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = StripSize;
            view.Panel = strip.AddComponent<Image>();
            view.Panel.RaycastTarget = false;
            view.Panel.Type = ImageType.Sliced;

            var text = UiLayout.StretchedChild(world, "Text", strip.Transform);
            ((RectTransform)text.Transform).SizeDelta = -2f * TextMargin;
            UiLayout.CentredLabel(text);
            text.AddComponent<UiElement>();
            view.Text = text.AddComponent<UiLabel>();
            view.Text.Style = UiLabelStyle.PopupCopy;
            view.Text.IsLocalizable = false;
        });
}
