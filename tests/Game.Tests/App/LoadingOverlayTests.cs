/*
 * Checks the views that cover the screen while something loads: the asynchronous loading overlay
 * and the splash. The tests raise or clear flags in the app context, step a few frames and then
 * read colours, active states and rotation from the view. A theme is chosen first through
 * ChooseTheme, because the expected colours come from the configured one.
 */
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class LoadingOverlayTests
{
    [Fact]
    public void Raising_the_overlay_shows_it_at_once_and_clearing_it_sends_it_back_to_its_pool_in_the_same_frame()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        ChooseTheme(app);

        app.Contexts.app.isAsyncLoading = true;
        app.StepFrame();
        app.StepFrame();
        var overlay = app.FindBehaviour<AsyncLoadingView>()!;
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        Assert.True(overlay.Outer.GameObject.ActiveSelf);
        Assert.Equal(TestConfiguration.LoadingBackground, overlay.Background.Color);
        Assert.Equal(TestConfiguration.LoadingOuter, overlay.Outer.Color);
        // A rotation other than zero shows that the outer ring has already begun to turn.
        Assert.NotEqual(0f, overlay.Outer.Transform.LocalEulerDegrees.Z);

        app.Contexts.app.isAsyncLoading = false;
        app.StepFrame();
        // Inactive but not destroyed means that the view went back to its pool and can be used
        // again.
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.False(overlay.IsDestroyed);
    }

    [Fact]
    public void Raised_again_the_pooled_overlay_fades_in_only_when_asked_to()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        ChooseTheme(app);
        app.Contexts.app.isAsyncLoading = true;
        app.StepFrames(2);
        var overlay = app.FindBehaviour<AsyncLoadingView>()!;
        // This first round only fills the pool, so that the second one gets a used overlay.
        app.Contexts.app.isAsyncLoading = false;
        app.StepFrame();

        app.Contexts.app.isAsyncLoading = true;
        // The fade flag belongs on the entity that holds isAsyncLoading, so that flag must be
        // raised first. Both are set before the frame in which the view reacts.
        app.Contexts.app.asyncLoadingEntity!.isAsyncLoadingFadeIn = true;
        app.StepFrame();

        Assert.Same(overlay, app.FindBehaviour<AsyncLoadingView>());
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.False(overlay.Inner.GameObject.ActiveSelf);
        // One frame into the fade the background may have reached at most half of its final alpha.
        Assert.InRange(overlay.Background.Color.A, 0f, TestConfiguration.LoadingBackground.A / 2f);

        // The inner image stays hidden until the background has its full colour; only then do both
        // images fade in.
        app.StepUntil(() => overlay.Inner.GameObject.ActiveSelf);
        Assert.Equal(TestConfiguration.LoadingBackground, overlay.Background.Color);
        app.StepUntil(() => overlay.Inner.Color.A == 1f && overlay.Outer.Color.A == 1f);
    }

    [Fact]
    public void The_splash_shows_the_product_name_on_the_theme_background_until_the_game_is_ready()
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        ChooseTheme(app);
        app.StepFrame();
        var splash = app.FindBehaviour<SplashScreenView>()!;

        Assert.Equal(GameApplicationOptions.ProductName, splash.Title.Text);
        Assert.Equal(TestConfiguration.TitleColor, splash.Title.Color);
        Assert.Equal(TestConfiguration.Background, splash.Background.Color);
        Assert.IsType<Image>(splash.Background);

        app.StepUntilGameInitialized();
        // An initialized game alone does not end the splash here; the test raises isGameReady
        // itself.
        app.Contexts.app.isGameReady = true;
        app.StepFrames(2);
        Assert.True(splash.IsDestroyed);
    }

    /// <summary>Chooses the configured "Default" theme, as the stored-theme system does at start-up.</summary>
    private static void ChooseTheme(AppDriver app) =>
        app.Contexts.config.ReplaceThemeConfig(app.Contexts.app.GetEntityWithTheme(ScriptableThemesConfig.DefaultThemeId)!.theme.Value);
}
