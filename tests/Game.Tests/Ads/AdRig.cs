using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ads;

/// <summary>The app started up to its first level with a scripted ad provider and the tests' pacing, which a test may change.</summary>
public sealed class AdRig : IDisposable
{
    private AdRig(AppDriver app, ScriptedAdProvider ads)
    {
        App = app;
        Ads = ads;
    }

    public AppDriver App { get; }

    public ScriptedAdProvider Ads { get; }

    public AdService Service => AdService.Instance;

    public BalloonBeam.Game.App.AppContext AppContext => App.Contexts.app;

    /// <param name="game">Changes to the game tuning (pacing values by their configuration names).</param>
    /// <param name="loadingFadeIn">The theme's loading overlay fade-in, in seconds.</param>
    /// <param name="settings">Stored settings to start from; a fresh install when null.</param>
    /// <param name="region">The device region.</param>
    public static AdRig Start(
        Action<Dictionary<string, object?>>? game = null,
        float loadingFadeIn = TestConfiguration.LoadingFadeIn,
        ISettingsStore? settings = null,
        string region = "US")
    {
        var ads = new ScriptedAdProvider();
        var configuration = TestConfiguration.Create(TestConfiguration.Theme(ScriptableThemesConfig.DefaultThemeId, loadingFadeIn))
            with { Game = TestConfiguration.Game(game) };
        var app = AppDriver.Start(region: region, configuration: configuration, settings: settings, ads: ads.Factory);
        app.StepUntil(() => app.Contexts.game.hasHighestLevel);
        return new AdRig(app, ads);
    }

    /// <summary>Moves the highest level reached, which unblocks interstitials from <c>MinLevelForAds</c> on.</summary>
    public void ReachLevel(int level)
    {
        App.Contexts.game.ReplaceHighestLevel(level);
        App.StepFrame();
    }

    /// <summary>Lets time pass on the calendar clock the pacing reads.</summary>
    public void Wait(double seconds) => App.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>One occasion; returns how often its callback has run by the end of the call.</summary>
    public int Occasion(string trigger = "Continue")
    {
        var completed = 0;
        Service.ShowInterstitial(trigger, () => completed++);
        return completed;
    }

    public void Dispose() => App.Dispose();
}
