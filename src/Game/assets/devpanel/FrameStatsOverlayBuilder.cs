using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.DevPanel;

/// <summary>The frame-stats strip: a small panel under the window's top edge, taking no taps, so play goes on under it.</summary>
internal static class FrameStatsOverlayBuilder
{
    private static readonly Vector2 StripSize = new(640f, 72f);
    private static readonly Vector2 StripOffset = new(0f, -12f);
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
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = StripSize;
            rect.AnchoredPosition = StripOffset;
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
