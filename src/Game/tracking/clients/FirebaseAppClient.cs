namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The analytics SDK's entry: the dependency check and the default app. On the desktop every dependency
/// ships with the program, so the check finds what the run was told: available, unless a test or the
/// command line says otherwise.
/// </summary>
public sealed class FirebaseAppClient(FirebaseDependencyStatus dependencyStatus)
{
    private readonly Lazy<FirebaseApp> _defaultInstance = new(() => new FirebaseApp(FirebaseApp.DefaultName));

    /// <summary>Completes on a worker thread, as the SDK's check does.</summary>
    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => dependencyStatus);

    public FirebaseApp DefaultInstance => _defaultInstance.Value;
}
