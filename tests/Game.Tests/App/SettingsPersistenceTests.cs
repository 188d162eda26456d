using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging.Abstractions;

namespace BalloonBeam.Game.Tests.App;

/// <summary>What the app stores must reach the settings file, also when the last thing it does is go away.</summary>
[Collection(AppCollection.Name)]
public sealed class SettingsPersistenceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_session_stored_at_quit_reaches_the_file_the_next_run_reads()
    {
        var firstLaunch = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        var secondLaunch = firstLaunch.AddDays(1);
        RunOnce(firstLaunch);

        // The second run first stores the session it found, then its own one as it quits; only the
        // write at quit leaves its own start in the file.
        RunOnce(secondLaunch);

        var stored = OpenStore();
        Assert.Equal(0, stored.GetInt(UserDataKeys.FirstSession, -1));
        Assert.Equal(SessionTicks.Format(secondLaunch), stored.GetString(UserDataKeys.LastSession));
    }

    private void RunOnce(DateTime launch)
    {
        using var app = AppDriver.Start(settings: OpenStore(), utcNow: launch);
        app.StepUntilGameInitialized();
    }

    private FileSettingsStore OpenStore() =>
        new(new UserDataFolder(_folder), DiskFileSystem.Instance, SystemUtcClock.Instance, NullLogger.Instance);
}
