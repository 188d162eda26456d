/*
 * Checks when the presentation may repeat the last picture instead of drawing a new one.
 * PresentationHold gives the answer for the whole world, and the splash view's PictureStamp
 * identifies its current picture, with null meaning that it has no still picture to offer.
 */
using BalloonBeam.Engine.Loop;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class SplashStillPictureTests
{
    [Fact]
    public void The_splash_alone_is_not_drawn_again_until_it_leaves_and_from_then_on_every_frame_is()
    {
        using var app = AppDriver.Start(region: "US");
        var hold = PresentationHold.Of(app.World);
        app.StepFrame();
        hold.Presented();

        // The loop also stops if repeating ends too early, so the next assertion tells the two
        // ways out apart.
        var frames = app.StepUntil(() => !hold.RepeatsLastPicture || app.Contexts.app.isGameReady);

        Assert.True(app.Contexts.app.isGameReady, $"the splash frames stopped repeating after {frames} frames, before the board was up");
        Assert.Null(app.FindBehaviour<SplashScreenView>());
        Assert.False(hold.RepeatsLastPicture);
        // Presenting a frame after the splash has left must not start a new hold.
        hold.Presented();
        Assert.False(hold.RepeatsLastPicture);
    }

    [Fact]
    public void The_consent_popup_over_the_splash_ends_the_still_picture()
    {
        using var app = AppDriver.Start(region: "DE");
        app.Contexts.app.isUserAffectedByGdpr = true;
        var splash = app.FindBehaviour<SplashScreenView>()!;
        app.StepFrame();
        // The stamp exists before the popup comes up, so the null below is a real change.
        Assert.NotNull(splash.PictureStamp);

        app.StepFrames(30);

        Assert.Null(splash.PictureStamp);
    }

    [Fact]
    public void The_same_theme_told_again_keeps_the_picture_and_a_new_screen_size_makes_a_new_one()
    {
        using var app = AppDriver.Start(region: "US");
        var splash = app.FindBehaviour<SplashScreenView>()!;
        app.StepFrame();
        var first = splash.PictureStamp;

        app.Contexts.config.ReplaceThemeConfig(app.Contexts.config.theme);
        app.StepFrame();
        var retold = splash.PictureStamp;
        app.World.Screen.SetSize(app.World.Screen.Width + 10, app.World.Screen.Height);
        // No frame is stepped after the resize; the stamp must change at once.
        var resized = splash.PictureStamp;

        Assert.NotNull(first);
        Assert.Equal(first, retold);
        Assert.NotEqual(first, resized);
    }
}
