using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Scenes;

namespace BalloonBeam.Game.Assets;

/// <summary>The splash: a full-screen background over the app canvas, drawn last so it covers the start-up.</summary>
internal static class SplashScreenBuilder
{
    public const string Name = "SplashScreen";

    public static SplashScreenView Build(World world, Transform appCanvas)
    {
        var splash = UiLayout.StretchedChild(world, Name, appCanvas);
        var view = splash.AddComponent<SplashScreenView>();
        view.Background = splash.AddComponent<Image>();
        return view;
    }
}
