namespace BalloonBeam.Game.Tests.Driver;

/// <summary>
/// Tests that start the app. Each app has its own world and its own <c>Contexts</c>, but the
/// process-wide services (the shared random generators, the clock service, the game controller instance,
/// the log routing) are static, so these tests run one at a time. Put <c>[Collection(AppCollection.Name)]</c>
/// on every test class that uses <see cref="AppDriver"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string Name = "App";
}
