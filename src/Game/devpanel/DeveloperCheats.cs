using System.Globalization;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Ecs;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking.Clients;
using BalloonBeam.Game.Tracking.Startup;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// Every cheat of the developer options, callable without the panel: the panel's buttons, the tests and the
/// level tool all come through here, so what a button does is what a test checks. Each cheat goes through the
/// service or component that the game itself uses, so its effects (stored keys, listeners, views) are the real
/// ones. It exists only in runs started with the developer options.
/// </summary>
public sealed class DeveloperCheats
{
    /// <summary>The ad location test ads report, so they can be told apart from the player's in analytics.</summary>
    public const string AdTrigger = "cheat";

    private readonly Contexts _contexts;
    private readonly World _world;
    private readonly ISettingsStore _settings;
    private readonly AppRestart _restart;
    private readonly SafeAreaBands _safeAreaBands;
    private GameEntity? _frameStats;

    public DeveloperCheats(Contexts contexts, World world, AppRestart restart)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(restart);
        _contexts = contexts;
        _world = world;
        _settings = world.Services.Get<ISettingsStore>();
        _restart = restart;
        _safeAreaBands = new SafeAreaBands(contexts, world.Screen);
    }

    /// <summary>Whether the level cheats can act: the game's systems run and a level service exists.</summary>
    public bool IsGameRunning => _contexts.app.isGameInitialized;

    /// <summary>The level number the player sees, counted from 1.</summary>
    public int LevelNumber => LevelService.CompletedLevels + 1;

    /// <summary>Skips the level on the board: it counts as completed and the next one is built.</summary>
    public void NextLevel()
    {
        RequireGame();
        LevelService.StartNextLevel();
    }

    /// <summary>Steps the progress back by one level and builds it.</summary>
    public void PreviousLevel()
    {
        RequireGame();
        LevelService.StartPreviousLevel();
    }

    /// <summary>Builds level <paramref name="number"/> (counted from 1) with the progress set to match.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The number is not a level the progress can hold.</exception>
    public void JumpToLevel(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, ProgressBounds.MaxLevel);
        RequireGame();
        LevelService.StartLevel(number - 1);
    }

    /// <summary>
    /// Burns out every balloon on the board, so the level completes the way a perfect shot completes it: the
    /// balloons pop, the win is counted and stored, and the completion popup follows. False when there is no
    /// level in play to complete.
    /// </summary>
    public bool CompleteLevel()
    {
        RequireGame();
        var game = _contexts.game;
        if (!IsLevelInPlay)
        {
            return false;
        }

        foreach (var target in game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Target, GameMatcher.TargetHealth)).GetEntities())
        {
            if (!target.isTargetDestroyed)
            {
                target.ReplaceTargetHealth(0f);
            }
        }

        return true;
    }

    /// <summary>Fails the level in play as a shot that misses does; false when there is none.</summary>
    public bool FailLevel()
    {
        RequireGame();
        if (!IsLevelInPlay)
        {
            return false;
        }

        _contexts.game.isLevelFailed = true;
        _contexts.input.isInputAllowed = false;
        return true;
    }

    /// <summary>Where the level on the board stands: "in play", "firing", "complete" or "failed".</summary>
    public string LevelOutcome
    {
        get
        {
            var game = _contexts.game;
            return game.isLevelComplete ? "complete" : game.isLevelFailed ? "failed" : game.isShooting ? "firing" : "in play";
        }
    }

    public bool AdsDisabled => _contexts.app.areAdsDisabled;

    /// <summary>Turns the ads off or on; the setting is stored and the ad service takes the banner away or back.</summary>
    public void SetAdsDisabled(bool disabled) => _contexts.app.areAdsDisabled = disabled;

    /// <summary>An interstitial occasion under the usual pacing, with no callback.</summary>
    public void ShowTestInterstitial() => AdService.Instance.ShowInterstitial(AdTrigger, null);

    /// <summary>A rewarded video, with no callbacks.</summary>
    public void ShowTestRewardedVideo() => AdService.Instance.ShowRewardedVideo(AdTrigger, null, null);

    /// <summary>The switchable provider of this run; null when the run's ads were not made switchable.</summary>
    public SwitchableAdProvider? AdProvider => _world.Services.TryGet<SwitchableAdProvider>(out var provider) ? provider : null;

    /// <summary>
    /// Goes over to the other ad provider for the rest of the run; false (and nothing changes) while an ad is on
    /// screen, whose completion the provider that shows it still owes.
    /// </summary>
    public bool SwitchAdProvider()
    {
        if (AdProvider is not { } provider || _contexts.app.isShowingAd)
        {
            return false;
        }

        provider.Switch();
        return true;
    }

    /// <summary>
    /// Fetches the remote configuration now, whatever the cache says, and applies it; <paramref name="onComplete"/>
    /// hears in a later frame whether the fetch succeeded.
    /// </summary>
    public void FetchRemoteConfig(Action<bool>? onComplete) =>
        _world.Services.Get<InitFirebaseSystem>().FetchConfigs(TimeSpan.Zero, onComplete);

    /// <summary>The remote configuration document the game configuration takes its values from now.</summary>
    public string RemoteConfigDocument => _world.Services.Get<OutsideServiceClients>().RemoteConfig.GetValue(RemoteGameValues.DocumentKey);

    /// <summary>Whether the next start treats this device as under both consent rules, so the consent popup shows.</summary>
    public bool IsConsentPopupForced =>
        _settings.GetInt(UserDataKeys.ForceGdprPopup, UserDataKeys.ForceGdprPopupDefault) == UserDataKeys.True;

    /// <summary>Writes the forcing setting, or deletes it; it is read at start, so it takes effect at the next one.</summary>
    public void SetConsentPopupForced(bool forced)
    {
        if (forced)
        {
            _settings.SetInt(UserDataKeys.ForceGdprPopup, UserDataKeys.True);
        }
        else
        {
            _settings.DeleteKey(UserDataKeys.ForceGdprPopup);
        }
    }

    /// <summary>The consents as stored and the region flags of this run, in one line.</summary>
    public string ConsentSummary
    {
        get
        {
            var app = _contexts.app;
            return string.Create(
                CultureInfo.InvariantCulture,
                $"ads {Stored(UserDataKeys.GdprConsentAdvertising)}, analytics {Stored(UserDataKeys.GdprConsentAnalytics)}, age {Stored(UserDataKeys.GdprConsentAge)}; GDPR {YesNo(app.isUserAffectedByGdpr)}, CCPA {YesNo(app.isUserAffectedByCcpa)}");
        }
    }

    public string Language => _contexts.app.hasLanguage ? _contexts.app.language.Value : string.Empty;

    /// <summary>Switches to the next language with texts, then the double-length pseudo-language, then round again.</summary>
    public string NextLanguage()
    {
        var languages = LocalizationDebugger.CycleLanguages(_world);
        var next = languages[(languages.IndexOf(Language) + 1) % languages.Count];
        _contexts.app.ReplaceLanguage(next);
        return next;
    }

    /// <summary>Whether the automatic cycle through the languages is running.</summary>
    public bool IsCyclingLanguages { get; private set; }

    /// <summary>Starts the automatic cycle, or stops it and goes back to English.</summary>
    public void SetCyclingLanguages(bool cycling)
    {
        if (cycling)
        {
            LocalizationDebugger.Enable(_world);
        }
        else
        {
            LocalizationDebugger.Disable(_world);
        }

        IsCyclingLanguages = cycling;
    }

    /// <summary>Deletes every stored setting, then starts the app again in place, as a first start finds it.</summary>
    public void DeleteAllSettingsAndRestart()
    {
        _settings.DeleteAll();
        _restart.Request();
    }

    public bool IsRestartRequested => _restart.IsRequested;

    public bool ShowsFrameStats => _frameStats is { isEnabled: true, isDestroyed: false };

    /// <summary>Shows or hides the overlay of frame time and allocations per frame.</summary>
    public void SetShowsFrameStats(bool shown)
    {
        if (shown && !ShowsFrameStats)
        {
            _frameStats = _contexts.game.CreateAppCanvasView(FrameStatsOverlay.Asset, isPooled: false);
        }
        else if (!shown && ShowsFrameStats)
        {
            _frameStats!.isDestroyed = true;
            _frameStats = null;
        }
    }

    /// <summary>The frame-stats overlay while it is shown and its view exists.</summary>
    public FrameStatsOverlay? FrameStats =>
        ShowsFrameStats && _frameStats!.hasView ? _frameStats.view.Value.gameObject.GetComponent<FrameStatsOverlay>() : null;

    public bool ShowsSafeAreaBands => _safeAreaBands.IsShown;

    /// <summary>Lays the interface out as if the screen had a phone's unsafe bands, or as the screen really is.</summary>
    public void SetShowsSafeAreaBands(bool shown) => _safeAreaBands.Show(shown);

    private bool IsLevelInPlay
    {
        get
        {
            var game = _contexts.game;
            return game.hasCurrentLevel && !game.isLevelComplete && !game.isLevelFailed;
        }
    }

    private void RequireGame()
    {
        if (!IsGameRunning)
        {
            throw new InvalidOperationException("The level cheats need the game running; the start-up is not over yet.");
        }
    }

    private string Stored(string key) =>
        _settings.HasKey(key) ? ((GdprStatus)_settings.GetInt(key)).ToString() : "unset";

    private static string YesNo(bool value) => value ? "yes" : "no";
}
