using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop clients of the outside services, made once per run: the trackers report through them and
/// the start-up systems configure them. Their files go to the analytics folder of the user data folder.
/// </summary>
public sealed class OutsideServiceClients : IDisposable
{
    /// <param name="dataFolder">The user data folder; null for runs that write nothing.</param>
    /// <param name="advertisingIds">The device's advertising identifier, which the social client may attach.</param>
    /// <param name="clock">The calendar time, for the attribution client's delayed start and the fetch cache.</param>
    /// <param name="dependencyStatus">What the analytics SDK's dependency check finds.</param>
    /// <param name="remoteConfigTimeout">The bound of one remote configuration fetch; the client's default when null.</param>
    public OutsideServiceClients(
        UserDataFolder? dataFolder,
        IAdvertisingIdSource advertisingIds,
        IUtcClock clock,
        FirebaseDependencyStatus dependencyStatus = FirebaseDependencyStatus.Available,
        TimeSpan? remoteConfigTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(advertisingIds);
        ArgumentNullException.ThrowIfNull(clock);
        var analytics = dataFolder?.PathOf(AnalyticsEventFile.FolderName);
        Adjust = new AdjustClient(analytics, clock);
        Facebook = new FacebookAppEventsClient(analytics, advertisingIds);
        FirebaseApp = new FirebaseAppClient(dependencyStatus);
        FirebaseAnalytics = new FirebaseAnalyticsClient(analytics);
        CrashReports = new CrashReportClient(analytics);
        Messaging = new FirebaseMessagingClient();
        RemoteConfig = new RemoteConfigClient(dataFolder, DiskFileSystem.Instance, clock, GameLog.For<RemoteConfigClient>(), remoteConfigTimeout);
        EngineAnalytics = new EngineAnalyticsClient(analytics, advertisingIds);
    }

    /// <summary>The answers the start-up systems still wait for from other threads.</summary>
    public ServiceAnswers Answers { get; } = new();

    public AdjustClient Adjust { get; }

    public FacebookAppEventsClient Facebook { get; }

    public FirebaseAppClient FirebaseApp { get; }

    public FirebaseAnalyticsClient FirebaseAnalytics { get; }

    public CrashReportClient CrashReports { get; }

    public FirebaseMessagingClient Messaging { get; }

    public RemoteConfigClient RemoteConfig { get; }

    public EngineAnalyticsClient EngineAnalytics { get; }

    public void Dispose()
    {
        Adjust.Dispose();
        Facebook.Dispose();
        FirebaseAnalytics.Dispose();
        CrashReports.Dispose();
        RemoteConfig.Dispose();
        EngineAnalytics.Dispose();
    }
}
