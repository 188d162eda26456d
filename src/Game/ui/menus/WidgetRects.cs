using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>The rectangle a widget is laid out by.</summary>
internal static class WidgetRects
{
    public static RectTransform RectTransform(this Component widget) => (RectTransform)widget.Transform;
}
