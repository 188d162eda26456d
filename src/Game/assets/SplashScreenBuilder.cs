using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Scenes;

namespace BalloonBeam.Game.Assets;

/// <summary>The splash: the product name across the middle of a full-screen background that covers the start-up.</summary>
internal static class SplashScreenBuilder
{
    public const string Name = "SplashScreen";

    /// <summary>The title band spans most of the width, so long names shrink to fit rather than run off the screen.</summary>
    private static readonly Vector2 TitleAnchorMin = new(0.1f, 0.4f);
    private static readonly Vector2 TitleAnchorMax = new(0.9f, 0.6f);

    public static SplashScreenView Build(World world, Transform appCanvas)
    {
        var splash = UiLayout.StretchedChild(world, Name, appCanvas);
        var view = splash.AddComponent<SplashScreenView>();
        view.Background = UiLayout.StretchedChild(world, "Background", splash.Transform).AddComponent<Image>();

        var title = UiLayout.StretchedChild(world, "Title", splash.Transform);
        var rect = (RectTransform)title.Transform;
        rect.AnchorMin = TitleAnchorMin;
        rect.AnchorMax = TitleAnchorMax;
        var label = title.AddComponent<Label>();
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.AutoSize = true;
        label.RaycastTarget = false;
        view.Title = label;
        return view;
    }
}
