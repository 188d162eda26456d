/*
 * Pins down the generated-looking tables that the rest of the game indexes by position: component
 * names per context, the order of the contexts, and the order of systems inside event and cleanup
 * groups. The name arrays feed Lookups, which one theory sorts and compares with the lookup
 * classes. Groups feeds another theory, which compares run order as written, without sorting.
 * SystemNames creates a group by reflection and lists its systems for both the event and the
 * cleanup tests.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Tests.App;

/// <summary>
/// The component indices and the order of the event and cleanup groups, against the catalogue as
/// the game's design lists it. Indices follow the ordinal order of names, listener components included.
/// </summary>
public sealed class CatalogueOrderTests
{
    /// <summary>
    /// Need not be written in index order, since the test sorts it: "SceneBuildIndex" stands before
    /// "Scene" here but comes after it in the lookup. The listeners at the end follow the order of
    /// AppEventSystems in Groups, with "Listener" added to each event name, so a new event needs an
    /// entry in both places.
    /// </summary>
    private static readonly string[] AppNames =
    [
        "AdsBlocked", "AdsDisabled", "AllScenesPreloaded", "AllServicesInitialized", "AppInitialized", "AppPaused", "AppRated",
        "AppSystemsAfterEventsBarrier", "AppSystemsViewBarrier", "AsyncLoading", "AsyncLoadingFadeIn", "AsyncOperation",
        "ContinueWithGdprConsent", "Destroyed", "FirebaseMessagingMessage", "FirebaseMessagingToken", "FirstSession",
        "GameInitialized", "GameReady", "GdprAdvertising", "GdprAge", "GdprAnalytics", "GdprConsentUpdated", "GoBackActions",
        "InterstitialsSeen", "Language", "LastInterstitial", "LastSessionStart", "Localization", "MainCamera", "MainThreadDispatcher",
        "ModalStack", "PendingInitialization", "Preloading", "Progress", "SafeArea", "SafeAreaFactor", "SceneBuildIndex", "Scene",
        "SessionStart", "SettingsSaveFailed", "ShowingAd", "SkippedInterstitial", "TapticImpactFeedback", "TapticNotificationFeedback",
        "TapticSelectionFeedback", "Theme", "UserAffectedByCcpa", "UserAffectedByGdpr", "VibrationEnabled",
        "AnyAdsDisabledListener", "AnyAdsDisabledRemovedListener", "AnyAppPausedListener", "AnyAppPausedRemovedListener",
        "AnyAsyncLoadingListener", "AnyAsyncLoadingRemovedListener", "AnyContinueWithGdprConsentListener",
        "AnyGameInitializedListener", "AnyGameReadyListener", "AnyGdprAgeListener", "AnyGdprConsentUpdatedListener",
        "AnyLanguageListener", "AnyLocalizationListener", "AnyModalStackListener", "AnyProgressListener", "AnySafeAreaListener",
        "AnyVibrationEnabledListener", "AnyVibrationEnabledRemovedListener", "AnyAllScenesPreloadedListener",
        "AnyAllServicesInitializedListener", "AnyAppInitializedListener", "AppDestroyedListener",
    ];

    /// <summary>
    /// "Destroyed" is also a component of the App context, but its listener carries the context's
    /// name: GameDestroyedListener here, AppDestroyedListener there. The listeners match
    /// GameEventSystems in Groups, one for one and in the same order.
    /// </summary>
    private static readonly string[] GameNames =
    [
        "AllTargetsHit", "AppCanvas", "Asset", "BigTarget", "CompletedLevels", "CurrentLevel", "Destroyed", "GameCanvas",
        "HighestLevel", "Hinted", "HintRequested", "HintUsed", "LaserBeam", "LaserPower", "LaserSource", "LevelBounds", "LevelColor", "LevelComplete", "LevelFailed",
        "LevelFileNames", "LevelInitialized", "LevelParent", "LevelReused", "Modal", "ModalCategory", "ModalState", "ObjectPool",
        "Parent", "PathPositions", "PieceDirection", "PieceDirectionCorrect", "Pooled", "Position3", "Reflector",
        "ReflectorModelIndex", "Shooting", "SolutionPieceDirection", "StartLevel", "Target", "TargetColor",
        "TargetDamagedByLaser", "TargetDestroyed", "TargetHealth", "TargetMaxHealth", "TargetRotation", "TopModal",
        "TutorialActive", "TutorialVisible", "View",
        "AnyAllTargetsHitListener", "AnyCompletedLevelsListener", "AnyCurrentLevelListener", "AnyCurrentLevelRemovedListener",
        "AnyHintUsedListener", "AnyHintUsedRemovedListener",
        "AnyLevelBoundsListener", "AnyLevelColorListener", "AnyLevelCompleteListener", "AnyLevelCompleteRemovedListener",
        "AnyLevelFailedListener", "AnyLevelFailedRemovedListener", "PathPositionsListener", "PieceDirectionListener",
        "Position3Listener", "ReflectorModelIndexListener", "AnyShootingListener", "AnyShootingRemovedListener",
        "AnyStartLevelListener", "TargetColorListener", "TargetDamagedByLaserListener", "TargetHealthListener",
        "TargetMaxHealthListener", "TargetRotationListener", "TopModalListener", "TopModalRemovedListener",
        "AnyTutorialActiveListener", "AnyTutorialActiveRemovedListener", "AnyTutorialVisibleListener",
        "AnyTutorialVisibleRemovedListener", "GameDestroyedListener",
    ];

    /// <summary>
    /// Sorting moves the four listeners to the front, because "Any" precedes "Pause"; Pause
    /// therefore has index 4, not 0.
    /// </summary>
    private static readonly string[] GameStateNames =
    [
        "Pause", "RoundStarted", "StartRound", "AnyPauseListener", "AnyPauseRemovedListener", "AnyRoundStartedListener",
        "AnyStartRoundListener",
    ];

    /// <summary>
    /// After sorting, the two listeners take indices 0 and 1 and AppAudioSource moves to 2. Adding
    /// a component shifts the index of each name that sorts after it.
    /// </summary>
    private static readonly string[] AudioNames =
    [
        "AppAudioSource", "Audio", "AudioSourcePool", "GameAudioSource", "Muted", "Pitch", "PooledAudioSource", "Volume",
        "AnyMutedListener", "AnyMutedRemovedListener",
    ];

    private static readonly string[] ConfigNames =
    [
        "AppConfig", "BalancingConfig", "GameConfig", "LevelConfig", "SceneConfig", "ServiceConfig", "ThemeConfig",
        "ViewConfig", "AnyThemeConfigListener",
    ];

    /// <summary>
    /// Each row holds the context name, the expected names in any order, and the names the lookup
    /// class really holds. Input has a single component, so its list is written in place.
    /// </summary>
    public static TheoryData<string, string[], string[]> Lookups => new()
    {
        { "App", AppNames, AppComponentsLookup.componentNames },
        { "Game", GameNames, GameComponentsLookup.componentNames },
        { "GameState", GameStateNames, GameStateComponentsLookup.componentNames },
        { "Input", ["InputAllowed"], InputComponentsLookup.componentNames },
        { "Audio", AudioNames, AudioComponentsLookup.componentNames },
        { "Config", ConfigNames, ConfigComponentsLookup.componentNames },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Every_context_indexes_its_components_in_ordinal_name_order(string context, string[] expected, string[] actual)
    {
        // Ordinal order compares character codes and ignores culture, so the result is the same on
        // every machine. The lookup side is not sorted: a missing, extra or misplaced name fails
        // here.
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual);
        // Single throws when no context, or more than one, carries the name, so a renamed context
        // fails at this line.
        var contextInfo = new Contexts().allContexts.Single(c => c.contextInfo.name == context).contextInfo;
        // Names and types are parallel arrays sharing one index, so their lengths must agree.
        Assert.Equal(actual.Length, contextInfo.componentTypes.Length);
        Assert.All(contextInfo.componentTypes, type => Assert.True(typeof(IComponent).IsAssignableFrom(type)));
    }

    /// <summary>
    /// "Game" comes before "GameState" because a string sorts ahead of a longer one that begins
    /// with it.
    /// </summary>
    [Fact]
    public void Contexts_are_created_in_name_order() =>
        Assert.Equal(
            ["App", "Audio", "Config", "Game", "GameState", "Input"],
            new Contexts().allContexts.Select(c => c.contextInfo.name));

    /// <summary>
    /// Unlike the component names, these lists must be written in the order the systems run, which
    /// is not alphabetical: AnyAllScenesPreloaded comes after AnyVibrationEnabledRemoved. Entries
    /// leave out the "EventSystem" ending, which the test adds, so "AnyThemeConfig" stands for
    /// AnyThemeConfigEventSystem.
    /// </summary>
    public static TheoryData<string, string[]> Groups => new()
    {
        {
            "AppEventSystems",
            [
                "AnyAdsDisabled", "AnyAdsDisabledRemoved", "AnyAppPaused", "AnyAppPausedRemoved", "AnyAsyncLoading",
                "AnyAsyncLoadingRemoved", "AnyContinueWithGdprConsent", "AnyGameInitialized", "AnyGameReady", "AnyGdprAge",
                "AnyGdprConsentUpdated", "AnyLanguage", "AnyLocalization", "AnyModalStack", "AnyProgress", "AnySafeArea",
                "AnyVibrationEnabled", "AnyVibrationEnabledRemoved", "AnyAllScenesPreloaded", "AnyAllServicesInitialized",
                "AnyAppInitialized", "AppDestroyed",
            ]
        },
        { "ConfigEventSystems", ["AnyThemeConfig"] },
        {
            "GameEventSystems",
            [
                "AnyAllTargetsHit", "AnyCompletedLevels", "AnyCurrentLevel", "AnyCurrentLevelRemoved", "AnyHintUsed", "AnyHintUsedRemoved", "AnyLevelBounds",
                "AnyLevelColor", "AnyLevelComplete", "AnyLevelCompleteRemoved", "AnyLevelFailed", "AnyLevelFailedRemoved",
                "PathPositions", "PieceDirection", "Position3", "ReflectorModelIndex", "AnyShooting", "AnyShootingRemoved",
                "AnyStartLevel", "TargetColor", "TargetDamagedByLaser", "TargetHealth", "TargetMaxHealth", "TargetRotation",
                "TopModal", "TopModalRemoved", "AnyTutorialActive", "AnyTutorialActiveRemoved", "AnyTutorialVisible",
                "AnyTutorialVisibleRemoved", "GameDestroyed",
            ]
        },
        { "AudioEventSystems", ["AnyMuted", "AnyMutedRemoved"] },
        { "GameStateEventSystems", ["AnyPause", "AnyPauseRemoved", "AnyRoundStarted", "AnyStartRound"] },
    };

    /// <summary>
    /// Compares whole sequences, so a system added to a group fails the test until it is listed at
    /// its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Event_groups_run_their_systems_in_the_listed_order(string group, string[] events) =>
        Assert.Equal(events.Select(e => e + "EventSystem"), SystemNames(group));

    [Fact]
    public void Cleanup_groups_run_their_systems_in_the_listed_order()
    {
        // Cleanup systems are given by their full class names, built from "Destroy", the
        // component, the context and "System"; the Audio component in the Audio context thus gives
        // DestroyAudioAudioSystem. Order counts here too: messages go before destroyed entities,
        // and the taptic feedback comes last.
        Assert.Equal(
            [
                "DestroyFirebaseMessagingMessageAppSystem", "DestroyDestroyedAppSystem", "DestroyTapticImpactFeedbackAppSystem",
                "DestroyTapticNotificationFeedbackAppSystem", "DestroyTapticSelectionFeedbackAppSystem",
            ],
            SystemNames("AppCleanupSystems"));
        Assert.Equal(["DestroyDestroyedGameSystem"], SystemNames("GameCleanupSystems"));
        Assert.Equal(["DestroyAudioAudioSystem"], SystemNames("AudioCleanupSystems"));
        Assert.Equal(["DestroyStartRoundGameStateSystem"], SystemNames("GameStateCleanupSystems"));
    }

    /// <summary>
    /// Finds the group class by name in the assembly that holds Contexts, so a group must live in
    /// the BalloonBeam.Game.App namespace and have a constructor that accepts a Contexts. Each call
    /// gets new contexts, so nothing carries over between groups. The names come in the order in
    /// which the feature holds its systems.
    /// </summary>
    private static IEnumerable<string> SystemNames(string group)
    {
        // With throwOnError a misspelt or moved group fails here with a type load error rather
        // than as a null further down.
        var type = typeof(Contexts).Assembly.GetType("BalloonBeam.Game.App." + group, throwOnError: true)!;
        var feature = (Feature)Activator.CreateInstance(type, new Contexts())!;
        // Runs as soon as the method is called, as only the Select below is lazy; the feature's
        // own name must equal its class name.
        Assert.Equal(group, feature.name);
        return feature.systems.Select(s => s.GetType().Name);
    }
}
