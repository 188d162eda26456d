/*
 * Starts the whole app through AppDriver with a chosen region and steps it frame by frame to see
 * when isContinueWithGdprConsent is raised. The flag lets start-up go on to preloading, so the
 * tests also look at the entities that appear before or after it.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.App;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so the tests that start an app take
/// turns.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ConsentGateTests
{
    [Fact]
    public void A_user_outside_the_consent_regions_passes_the_gate_one_frame_after_start()
    {
        using var app = AppDriver.Start(region: "US");

        app.StepFrame();
        // The first frame leaves the gate shut, the second opens it, and the third shows the
        // preloading entity.
        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        app.StepFrame();
        Assert.True(app.Contexts.app.isContinueWithGdprConsent);
        app.StepFrame();
        Assert.Single(app.Contexts.app.GetGroup(AppMatcher.Preloading).GetEntities());
    }

    [Fact]
    public void A_user_who_must_consent_waits_at_the_gate_behind_the_consent_popup()
    {
        using var app = AppDriver.Start(region: "DE");
        app.Contexts.app.isUserAffectedByGdpr = true;

        app.StepFrames(30);

        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        // No scene may be requested while the user waits.
        Assert.Empty(app.Contexts.app.GetGroup(AppMatcher.SceneBuildIndex).GetEntities());
        Assert.Single(app.Contexts.game.GetGroup(GameMatcher.Asset).GetEntities(), entity => entity.asset.Value == AppSceneRoot.GdprPopupAsset);
        Assert.Empty(app.Log.Of(nameof(AppSceneRoot), LogLevel.Warning));
    }

    [Fact]
    public void A_user_who_already_opted_in_passes_the_gate_even_in_a_consent_region()
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        using var app = AppDriver.Start(region: "DE", settings: settings);

        app.StepUntilGameInitialized();

        Assert.True(app.Contexts.app.isContinueWithGdprConsent);
    }
}
