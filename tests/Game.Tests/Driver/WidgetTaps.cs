using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>Pointer taps on widgets through the app's own input, as a player's mouse makes them.</summary>
public static class WidgetTaps
{
    /// <summary>Taps the centre of <paramref name="widget"/> and steps the frame that delivers it.</summary>
    public static void Tap(this AppDriver app, Component widget)
    {
        app.Input.Tap(((RectTransform)widget.Transform).ScreenRect.Center);
        app.StepFrame();
    }
}
