using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>Finds the parts a widget expects beside it, with a message that names the widget when one is missing.</summary>
internal static class WidgetParts
{
    public static UiElement ElementOf(Component widget) => Require<UiElement>(widget);

    public static T Require<T>(Component widget)
        where T : class =>
        widget.GetComponent<T>()
        ?? throw new InvalidOperationException($"{widget.GetType().Name} on '{widget.Name}' needs a {typeof(T).Name} on its object.");
}
