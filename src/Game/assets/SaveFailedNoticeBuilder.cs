using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>The save-failed notice: a panel across the top of the window with the message and the file's path, taking no taps.</summary>
internal static class SaveFailedNoticeBuilder
{
    private static readonly Vector2 PanelAnchorMin = new(0.05f, 0.76f);
    private static readonly Vector2 PanelAnchorMax = new(0.95f, 0.9f);

    /// <summary>Inner margin of the text on the panel, in reference pixels.</summary>
    private static readonly Vector2 TextMargin = new(64f, 36f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, SaveFailedNoticeSystem.NoticeAsset, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            group.Interactable = false;
            var view = root.AddComponent<SaveFailedNoticeView>();
            view.Group = group;

            var panel = UiLayout.StretchedChild(world, "Panel", root.Transform);
            var panelRect = (RectTransform)panel.Transform;
            panelRect.AnchorMin = PanelAnchorMin;
            panelRect.AnchorMax = PanelAnchorMax;
            view.Panel = panel.AddComponent<Image>();
            view.Panel.RaycastTarget = false;
            // The panel sprite's rounded corners keep their size however wide the strip is.
            view.Panel.Type = ImageType.Sliced;

            var text = UiLayout.StretchedChild(world, "Message", panel.Transform);
            ((RectTransform)text.Transform).SizeDelta = -2f * TextMargin;
            UiLayout.CentredLabel(text);
            text.AddComponent<UiElement>();
            view.Message = text.AddComponent<UiLabel>();
            view.Message.Style = UiLabelStyle.PopupCopy;
            view.Message.IsLocalizable = false;
        });
}
