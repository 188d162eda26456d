using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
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

    [Fact]
    public void When_saves_fail_the_player_is_told_once_where_progress_could_not_be_saved_and_play_goes_on()
    {
        var settingsPath = Path.Combine(_folder, FileSettingsStore.FileName);
        Directory.CreateDirectory(settingsPath);
        using var app = AppDriver.Start(settings: OpenStore());
        app.StepUntilGameInitialized();
        app.StepFrames(10);

        var notice = Assert.Single(Notices(app));
        var view = Assert.IsType<SaveFailedNoticeView>(notice.view.Value);
        Assert.Contains(settingsPath, view.Message.Text, StringComparison.Ordinal);
        Assert.False(view.Group.BlocksRaycasts);
        Assert.False(File.Exists(settingsPath + AtomicFileWriter.TemporarySuffix));

        // It goes by itself, and the saves failing on in every frame do not bring it back.
        app.StepUntil(() => Notices(app).Length == 0, frameLimit: 2000);
        app.StepFrames(30);
        Assert.Empty(Notices(app));
        Assert.True(app.Contexts.app.hasSettingsSaveFailed);
    }

    private static GameEntity[] Notices(AppDriver app) =>
        [.. app.Contexts.game.GetGroup(GameMatcher.Asset).GetEntities().Where(entity => entity.asset.Value == SaveFailedNoticeSystem.NoticeAsset && !entity.isDestroyed)];

    private void RunOnce(DateTime launch)
    {
        using var app = AppDriver.Start(settings: OpenStore(), utcNow: launch);
        app.StepUntilGameInitialized();
    }

    private FileSettingsStore OpenStore() =>
        new(new UserDataFolder(_folder), DiskFileSystem.Instance, SystemUtcClock.Instance, NullLogger.Instance);
}
