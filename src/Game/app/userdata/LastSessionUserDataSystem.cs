using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// The start of the previous session. While the app runs the stored value follows <c>LastSessionStart</c>;
/// at quit the current session's start is stored, so the next run loads the start of this run's last
/// session.
/// </summary>
public sealed class LastSessionUserDataSystem(Contexts contexts, ISettingsStore store)
    : ReactiveSystem<AppEntity>(contexts.app), IInitializeSystem, ITearDownSystem
{
    private static readonly DateTime Epoch = new(0, DateTimeKind.Utc);

    private readonly NamedLogger _logger = GameLog.For<LastSessionUserDataSystem>();

    public void Initialize()
    {
        var stored = store.GetString(UserDataKeys.LastSession, UserDataKeys.LastSessionDefault);
        if (!SessionTicks.TryParse(stored, out var lastSession))
        {
            // A damaged value must not stop the start; the epoch is what a fresh install reads.
            _logger.Warn($"\"{UserDataKeys.LastSession}\" holds '{stored}', which is not a count of ticks; the last session is taken to have started at the epoch.");
            lastSession = Epoch;
        }

        contexts.app.SetLastSessionStart(lastSession);
    }

    public void TearDown()
    {
        if (contexts.app.hasSessionStart)
        {
            store.SetString(UserDataKeys.LastSession, SessionTicks.Format(contexts.app.sessionStart.Value));
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SessionStart.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSessionStart;

    protected override void Execute(List<AppEntity> entities) =>
        store.SetString(UserDataKeys.LastSession, SessionTicks.Format(contexts.app.lastSessionStart.Value));
}
