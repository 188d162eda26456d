using System.Globalization;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.Tracking.Startup;

/// <summary>
/// Starts the analytics SDK when the consent step ends: after its dependency check, collection and crash
/// reports follow the analytics consent, push messaging listens, and the remote configuration is fetched
/// and applied before the service counts as ready, so every later reader of the game configuration sees
/// the remote values.
/// </summary>
public sealed class InitFirebaseSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    private static readonly NamedLogger Logger = GameLog.For<InitFirebaseSystem>();

    private readonly Contexts _contexts;
    private readonly FirebaseAppClient _firebase;
    private readonly FirebaseAnalyticsClient _analytics;
    private readonly CrashReportClient _crashReports;
    private readonly FirebaseMessagingClient _messaging;
    private readonly RemoteConfigClient _remoteConfig;
    private readonly ResourceLibrary _resources;
    private readonly ServiceAnswers _answers;
    private FirebaseApp? _app;

    public InitFirebaseSystem(Contexts contexts, OutsideServiceClients clients, ResourceLibrary resources)
        : base(contexts.app)
    {
        _contexts = contexts;
        _firebase = clients.FirebaseApp;
        _analytics = clients.FirebaseAnalytics;
        _crashReports = clients.CrashReports;
        _messaging = clients.Messaging;
        _remoteConfig = clients.RemoteConfig;
        _resources = resources;
        _answers = clients.Answers;
    }

    /// <summary>The SDK's app once the dependency check has passed; null before and when it failed.</summary>
    public FirebaseApp? App => _app;

    public void Initialize() => _contexts.app.CreateEntity().AddPendingInitialization(this);

    /// <summary>
    /// Fetches the remote configuration unless the last fetch is younger than <paramref name="cacheExpiration"/>,
    /// activates it and refreshes the configuration objects (also after a failed fetch, from the last activated
    /// or the default document); <paramref name="onComplete"/> hears whether the fetch succeeded. Completes in a
    /// later frame on the main thread.
    /// </summary>
    public void FetchConfigs(TimeSpan cacheExpiration, Action<bool>? onComplete)
    {
        var mainThread = _contexts.app.mainThreadDispatcher.Value;
        var fetched = _answers.Expect<Task>(fetch => OnFetched(fetch, onComplete));
        _remoteConfig.FetchAsync(cacheExpiration).ContinueWith(
            fetch => mainThread.Queue(() => fetched(fetch)),
            TaskScheduler.Default);
    }

    /// <summary>Each configuration object that takes remote values takes the activated ones.</summary>
    public void UpdateConfigs()
    {
        var config = _contexts.config;
        ReadOnlySpan<object> objects = [config.app, config.game, config.view, config.service];
        foreach (var configuration in objects)
        {
            (configuration as IRemoteConfig)?.ActivateFetched();
        }
    }

    public void TearDown()
    {
        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
        _crashReports.IsCrashlyticsCollectionEnabled = false;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        Logger.Info("Initialize Firebase");
        var consent = GdprRules.IsConsent(_contexts.app.gdprAnalytics.Value);
        var mainThread = _contexts.app.mainThreadDispatcher.Value;
        var checkedDependencies = _answers.Expect<FirebaseDependencyStatus>(status => OnDependencies(status, consent));
        _firebase.CheckAndFixDependenciesAsync().ContinueWith(
            check => mainThread.Queue(() => checkedDependencies(check.Result)),
            TaskScheduler.Default);
    }

    private void OnDependencies(FirebaseDependencyStatus status, bool consent)
    {
        if (status != FirebaseDependencyStatus.Available)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            _app = null;
            DestroyPending();
            return;
        }

        Logger.Debug("Firebase initialized");
        _app = _firebase.DefaultInstance;
        _analytics.AnalyticsCollectionEnabled = consent;
        _crashReports.IsCrashlyticsCollectionEnabled = consent;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
        _messaging.TokenRegistrationOnInitEnabled = true;
        InitializeRemoteConfig();
    }

    private void InitializeRemoteConfig()
    {
        if (!_contexts.config.game.UseRemoteConfig)
        {
            DestroyPending();
            return;
        }

        _remoteConfig.IsDeveloperMode = false;
        var packaged = _resources.Load<TextAsset>(PackagedRemoteConfigSource.ResourceName)?.Text ?? string.Empty;
        _remoteConfig.SetDefaults(new Dictionary<string, string> { [RemoteGameValues.DocumentKey] = packaged });
        FetchConfigs(RemoteConfigClient.DefaultCacheExpiration, _ => DestroyPending());
    }

    private void OnFetched(Task fetch, Action<bool>? onComplete)
    {
        var failed = !fetch.IsCompletedSuccessfully;
        if (failed)
        {
            Logger.Warn("Could not fetch remote config: " + fetch.Exception?.GetBaseException().Message);
        }
        else
        {
            Logger.Info("Fetched remote config: " + _remoteConfig.ActivateFetched());
        }

        UpdateConfigs();
        onComplete?.Invoke(!failed);
    }

    private void DestroyPending() => _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();

    // The messaging client may call from any thread; the entities change on the main thread.
    private void OnTokenReceived(string token) =>
        _contexts.app.mainThreadDispatcher.Value.Queue(() => _contexts.app.ReplaceFirebaseMessagingToken(token));

    private void OnMessageReceived(PushMessage message) =>
        _contexts.app.mainThreadDispatcher.Value.Queue(() => _contexts.app.CreateEntity().AddFirebaseMessagingMessage(message));
}
