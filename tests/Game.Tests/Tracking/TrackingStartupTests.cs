using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Tracking.Clients;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Tracking;

[Collection(AppCollection.Name)]
public sealed class TrackingStartupTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "bb-data-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void For_a_user_who_opted_out_only_level_completions_reach_the_trackers_and_the_services_that_record_them()
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentAnalytics, (int)GdprStatus.OptOut);
        using var app = AppDriver.Start(region: "US", settings: settings, dataFolder: _dataFolder);
        app.StepUntilGameInitialized();

        TrackingService.Instance.TrackRate();
        TrackingService.Instance.TrackLevelComplete(2, 5, reused: false);

        var analytics = Path.Combine(_dataFolder, AnalyticsEventFile.FolderName);
        Assert.Equal(
            [AdjustClient.FileName, FacebookAppEventsClient.FileName, FirebaseAnalyticsClient.FileName],
            Directory.GetFiles(analytics).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(analytics), file => ReadShared(file).Contains("rate", StringComparison.Ordinal));
        Assert.Equal(["TrackLevelComplete: 2, 5, False"], app.Log.Of("DebugTracker", LogLevel.Debug));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
