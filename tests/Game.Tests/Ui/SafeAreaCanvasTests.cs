/*
 * Starts the app with given unsafe bands at the top and bottom and measures, in screen
 * coordinates, where a canvas places its content and a background inside that content. The
 * background is added by the test itself and needs one more frame before its rectangle is read.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.SafeArea;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class SafeAreaCanvasTests
{
    // The driver's screen is 720 × 1280.
    private const float ScreenHeight = 1280f;
    private const float Tolerance = 1.5f;

    /// <summary>
    /// With bands of 90 at the top and 60 at the bottom the content must span 60 to 1220 while the
    /// background covers 0 to 1280; without bands both span the whole height.
    /// </summary>
    [Theory]
    [InlineData("AppCanvas", 90f, 60f)]
    [InlineData("GameCanvas", 90f, 60f)]
    [InlineData("AppCanvas", 0f, 0f)]
    public void The_interface_sits_between_the_unsafe_bands_while_a_background_in_it_reaches_both_screen_edges(string canvasName, float top, float bottom)
    {
        // The insets are passed as left, bottom, right, top, with y counted upwards from the
        // bottom edge.
        using var app = AppDriver.Start(safeArea: new Insets(0f, bottom, 0f, top));
        app.StepUntilGameInitialized();
        app.StepFrame();
        var canvas = app.FindObject(canvasName)!;
        var content = (RectTransform)canvas.Transform.FindChild(SafeAreaLayout.ContentName)!;
        var background = AddBackground(app, content);
        app.StepFrame();

        Assert.NotNull(canvas.GetComponent<SafeAreaCanvas>());
        var safe = content.ScreenRect;
        Assert.Equal(bottom, safe.Y, Tolerance);
        Assert.Equal(ScreenHeight - top, safe.YMax, Tolerance);
        var drawn = ((RectTransform)background.Transform).ScreenRect;
        Assert.True(drawn.Y <= Tolerance && drawn.YMax >= ScreenHeight - Tolerance, $"The background covers {drawn.Y}..{drawn.YMax} of 0..{ScreenHeight}.");
    }

    private static UiBackground AddBackground(AppDriver app, RectTransform parent)
    {
        // Activation is held back until the method returns, so the background comes alive with its
        // image, element and style already in place.
        using var _ = app.World.DeferActivation();
        var gameObject = UiLayout.StretchedChild(app.World, "Background", parent);
        gameObject.AddComponent<Image>();
        gameObject.AddComponent<UiImage>();
        gameObject.AddComponent<UiElement>();
        var background = gameObject.AddComponent<UiBackground>();
        background.Style = UiBackgroundStyle.Background;
        return background;
    }
}
