/*
 * Builds one full-canvas object with a UiPopupBackground and a stretched child that draws the
 * dimming, then links the child's UiBackground to the view and returns the view.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>The dimming behind the top popup: one for the whole app, which follows the top popup onto its canvas.</summary>
internal static class PopupBackgroundBuilder
{
    public const string Name = "PopupBackground";

    public static UiPopupBackground Build(World world, Transform canvas)
    {
        // The scope closes only on return, so the view's Background is already set when deferred
        // activation ends.
        using (world.DeferActivation())
        {
            var root = UiLayout.StretchedChild(world, Name, canvas);
            root.AddComponent<UiElement>();
            var view = root.AddComponent<UiPopupBackground>();

            var dimming = UiLayout.StretchedChild(world, "Dimming", root.Transform);
            dimming.AddComponent<Image>();
            dimming.AddComponent<UiImage>();
            // Only the dimming child opts out of theming; the root's UiElement keeps its default.
            dimming.AddComponent<UiElement>().IsThemeable = false;
            var background = dimming.AddComponent<UiBackground>();
            background.Style = UiBackgroundStyle.PopupBackground;
            view.Background = background;
            return view;
        }
    }
}
