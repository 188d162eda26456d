using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>The round close button at the top-right corner of a popup's panel, which every closable popup shares.</summary>
internal static class PopupCloseButton
{
    public const string CloseSprite = "sprites/ui/Close";

    /// <summary>The close button straddles the panel's top-right corner, large enough to hit with a thumb.</summary>
    private static readonly Vector2 CloseSize = new(96f, 96f);
    private static readonly Vector2 CloseOffset = new(-24f, -24f);

    /// <summary>The hit area reaches a little beyond the icon, so a near miss still closes.</summary>
    private static readonly Vector2 CloseHitSize = new(132f, 132f);

    public static UiImageButton Build(World world, Transform panel)
    {
        var holder = UiLayout.CentredChild(world, "Close", panel, CloseHitSize);
        var rect = (RectTransform)holder.Transform;
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = CloseOffset;
        return UiLayout.IconButton(world, holder, CloseSize, world.Resources.Load<Sprite>(CloseSprite));
    }
}
